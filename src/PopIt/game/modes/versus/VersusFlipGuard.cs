using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Game.Input;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// Keeps a stray two-finger swipe from turning the toy over, and so wiping a versus game under way,
/// without asking: once the pointer of a two-finger frame has travelled <see cref="SHARE"/> of the
/// flip threshold from where it went down, <see cref="FlipAsked"/> is raised, whose answer (a card
/// holding the toy's input) comes before the touch input's own step in the same frame.
/// </summary>
public sealed class VersusFlipGuard : Component
{
    /// <summary>The share of the flip's travel at which the question comes.</summary>
    public const float SHARE = 0.5f;

    public VersusMatch? match;
    public ViewPopitController? view;

    private float pressedAt;

    /// <summary>Raised once per swipe that would turn the toy over during a game under way.</summary>
    public event Action FlipAsked = delegate { };

    /// <summary>Before the touch input, so the question's hold stops the flip in the frame it is raised.</summary>
    public override int UpdateOrder => -1;

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (view?.input is not { arCamera: { } camera } touch)
            return;
        var x = camera.ScreenToWorld(new Vector3(input.PointerPosition, 0f)).X;
        if (input.PointerPressed)
            pressedAt = x;
        if (input.TouchCount != 2 || match is not { InProgress: true } || !touch.IsActiveAndEnabled || ToyInputHold.Holds(input))
            return;
        if (MathF.Abs(x - pressedAt) > touch.CoeffForSwipe * SHARE)
        {
            pressedAt = x;
            FlipAsked();
        }
    }
}
