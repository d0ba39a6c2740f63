namespace PopIt.Engine.Device;

/// <summary>The kind of platform the game runs on, for the few places that behave differently per platform.</summary>
public enum RuntimePlatformKind
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IPhone,
}
