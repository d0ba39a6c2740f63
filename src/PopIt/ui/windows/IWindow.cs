namespace GameDev.UserInterfaceManager;

/// <summary>What every window answers to: it opened, it should refresh its content, it is asked to close.</summary>
public interface IWindow
{
    void OnOpen();

    void OnRefresh();

    void OnClose();
}
