using System.Collections;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Fades a window in whenever it becomes active and out before it closes, on real time so the fades
/// also run while the game is paused. A new fade replaces the running one, whose end action is dropped.
/// </summary>
public sealed class AnimationTransition : Component, IAnimationWindow
{
    /// <summary>Whose alpha is faded; the group on this object when unset (added if there is none).</summary>
    public UiGroup? canvas;

    /// <summary>Seconds a fade lasts.</summary>
    public float timeAnimation = 0.5f;

    private Routine? runningFade;

    protected override void OnEnabled() => OnOpenWindowAnim();

    public void OnOpenWindowAnim() => StartFade(0, 1, null);

    public void OnCloseWindowAnim(Action handlerClose) => StartFade(1, 0, handlerClose);

    private void StartFade(float from, float to, Action? end)
    {
        StopRoutine(runningFade);
        runningFade = StartRoutine(Fade(from, to, end));
    }

    private IEnumerator Fade(float from, float to, Action? end)
    {
        var group = canvas ??= GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();
        var elapsed = 0f;
        while (elapsed < timeAnimation)
        {
            group.Alpha = from + (to - from) * (elapsed / timeAnimation);
            yield return Wait.NextFrame;
            elapsed += Clock.UnscaledDelta;
        }
        group.Alpha = to;
        end?.Invoke();
    }
}
