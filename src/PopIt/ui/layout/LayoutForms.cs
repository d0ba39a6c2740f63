using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Keeps an element in one of two forms: <see cref="wide"/> while <see cref="useWide"/> says so, else
/// <see cref="narrow"/>. The question is asked every frame and the form changes as soon as its answer
/// does, so the element follows a resize.
/// </summary>
public sealed class LayoutForms : Component
{
    public readonly LayoutForm narrow = new();
    public readonly LayoutForm wide = new();

    public Func<bool>? useWide;

    /// <summary>The form in force: true for <see cref="wide"/>; null before the first choice.</summary>
    public bool? IsWide { get; private set; }

    protected override void OnEnabled() => Choose();

    protected override void OnUpdate() => Choose();

    private void Choose()
    {
        var wanted = useWide?.Invoke() ?? false;
        if (IsWide == wanted)
            return;
        IsWide = wanted;
        (wanted ? wide : narrow).Apply();
    }
}
