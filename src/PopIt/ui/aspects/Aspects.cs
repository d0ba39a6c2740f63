namespace GameDev.UserInterfaceManager;

/// <summary>The screen shapes a layout variant is made for; <see cref="Custom"/> carries its own ratio.</summary>
public enum Aspects
{
    PortraitIPhone = 0,
    PortraitIpad = 1,
    PortraitIphoneX = 2,
    LandscapeIPhone = 3,
    LandscapeIpad = 4,
    LandscapeIphoneX = 5,
    Custom = 6,
}
