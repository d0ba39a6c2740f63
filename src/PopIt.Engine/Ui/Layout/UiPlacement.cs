namespace PopIt.Engine.Ui;

/// <summary>Where a rectangle ended up in a frame pass: its layout rectangle and the space that maps it to pixels.</summary>
public readonly record struct UiPlacement(ScreenRect Layout, UiSpace Space)
{
    public ScreenRect Screen => Space.ToScreen(Layout);

    /// <summary>Canvas units to pixels vertically, for font sizes and radii.</summary>
    public float PixelScale => Space.Scale.Y;
}
