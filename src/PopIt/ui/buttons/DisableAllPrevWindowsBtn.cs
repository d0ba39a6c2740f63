namespace GameDev.UserInterfaceManager;

/// <summary>Hides every window below the top one; it acts whatever its window's focus.</summary>
public sealed class DisableAllPrevWindowsBtn : ButtonBaseBehaviour
{
    public override void Action() => WindowAgregator.DisableAllPrevWindows();
}
