using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>Raises scene-bound <see cref="Events"/> while its window has the focus.</summary>
public sealed class ButtonActions : ButtonBaseBehaviour
{
    public UiEvent Events { get; } = new();

    public override void Action()
    {
        if (WindowHasFocus)
            Events.Invoke();
    }
}
