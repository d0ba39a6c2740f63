using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Keeps an element in one of its forms: <see cref="wide"/> while <see cref="useWide"/> says so, else
/// <see cref="narrow"/>; or, for an element with more forms, the one <see cref="choose"/> names. The
/// question is asked every frame and the form changes as soon as its answer does, so the element
/// follows a resize.
/// </summary>
public sealed class LayoutForms : Component
{
    public readonly LayoutForm narrow = new();
    public readonly LayoutForm wide = new();

    public Func<bool>? useWide;

    /// <summary>When set, picks the form instead of <see cref="useWide"/>.</summary>
    public Func<LayoutForm>? choose;

    /// <summary>The form in force; null before the first choice.</summary>
    public LayoutForm? Current { get; private set; }

    protected override void OnEnabled() => Choose();

    protected override void OnUpdate() => Choose();

    private void Choose()
    {
        var wanted = choose?.Invoke() ?? (useWide?.Invoke() == true ? wide : narrow);
        if (Current == wanted)
            return;
        Current = wanted;
        wanted.Apply();
    }
}
