namespace GameDev.UserInterfaceManager;

/// <summary>The kinds of notice a view can show.</summary>
public enum NotificationType
{
    NoInternet = 0,
    Load = 1,
}
