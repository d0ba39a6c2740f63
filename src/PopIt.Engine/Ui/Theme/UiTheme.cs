using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>
/// The look of the game's interface in one place: soft pastel colours, rounded shapes, a friendly
/// type scale and one spacing rhythm, all in canvas units of the 1080×1920 reference. Controls take
/// their state tints from <see cref="Default"/>; <see cref="UiFactory"/> builds pieces in this look.
/// </summary>
public sealed record UiTheme
{
    public static UiTheme Default { get; } = new();

    public Rgba Background { get; init; } = Rgba.Hex("FFF4EC");
    public Rgba Surface { get; init; } = Rgba.Hex("FFFFFF");
    public Rgba SurfaceAlt { get; init; } = Rgba.Hex("F3ECFF");
    public Rgba Primary { get; init; } = Rgba.Hex("FF9EC4");
    public Rgba Secondary { get; init; } = Rgba.Hex("9ED9FF");
    public Rgba Accent { get; init; } = Rgba.Hex("8FE3B0");
    public Rgba Warm { get; init; } = Rgba.Hex("FFE08A");
    public Rgba Text { get; init; } = Rgba.Hex("4A3F5C");
    public Rgba TextMuted { get; init; } = Rgba.Hex("8E84A0");
    public Rgba TextOnPrimary { get; init; } = Rgba.Hex("4A3F5C");
    public Rgba Track { get; init; } = Rgba.Hex("E9E1F2");
    public Rgba Shade { get; init; } = Rgba.Hex("4A3F5C").WithAlpha(0.35f);

    public Rgba NormalTint { get; init; } = Rgba.White;
    public Rgba HoverTint { get; init; } = new(0.96f, 0.96f, 0.98f);
    // Light: the focus ring marks the keyboard's place; a strong tint would only muddy a picture.
    public Rgba FocusTint { get; init; } = new(0.92f, 0.92f, 0.97f);
    public Rgba PressedTint { get; init; } = new(0.86f, 0.86f, 0.9f);
    public Rgba DisabledTint { get; init; } = new(0.8f, 0.8f, 0.8f, 0.5f);

    /// <summary>The ring round whatever the keyboard has chosen: dark on the pale controls, with a light edge that keeps it apart from dark ones.</summary>
    public Rgba FocusRing { get; init; } = Rgba.Hex("4A3F5C");
    public Rgba FocusRingEdge { get; init; } = Rgba.White;
    public float FocusRingWidth { get; init; } = 8;
    public float FocusRingGap { get; init; } = 6;

    public float CornerSmall { get; init; } = 16;
    public float Corner { get; init; } = 32;
    public float CornerLarge { get; init; } = 56;

    public float TitleSize { get; init; } = 84;
    public float HeadingSize { get; init; } = 60;
    public float BodySize { get; init; } = 44;
    public float CaptionSize { get; init; } = 36;
    public float MinTextSize { get; init; } = 24;

    public float SpaceSmall { get; init; } = 12;
    public float Space { get; init; } = 24;
    public float SpaceLarge { get; init; } = 48;

    public float ButtonHeight { get; init; } = 140;
    public float RowHeight { get; init; } = 160;
    public float SliderHeight { get; init; } = 56;
    public float ToggleSize { get; init; } = 88;

    public int FontId { get; init; }
}
