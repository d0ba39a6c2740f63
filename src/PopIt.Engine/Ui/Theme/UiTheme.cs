namespace PopIt.Engine.Ui;

/// <summary>
/// The look of the game's interface in one place: soft pastel colours, rounded shapes, a friendly
/// type scale and one spacing rhythm, all in canvas units of the 1080×1920 reference. Controls take
/// their state tints from <see cref="Default"/>; <see cref="UiFactory"/> builds pieces in this look.
/// </summary>
public sealed record UiTheme
{
    public static UiTheme Default { get; } = new();

    public UiColor Background { get; init; } = UiColor.Hex("FFF4EC");
    public UiColor Surface { get; init; } = UiColor.Hex("FFFFFF");
    public UiColor SurfaceAlt { get; init; } = UiColor.Hex("F3ECFF");
    public UiColor Primary { get; init; } = UiColor.Hex("FF9EC4");
    public UiColor Secondary { get; init; } = UiColor.Hex("9ED9FF");
    public UiColor Accent { get; init; } = UiColor.Hex("8FE3B0");
    public UiColor Warm { get; init; } = UiColor.Hex("FFE08A");
    public UiColor Text { get; init; } = UiColor.Hex("4A3F5C");
    public UiColor TextMuted { get; init; } = UiColor.Hex("8E84A0");
    public UiColor TextOnPrimary { get; init; } = UiColor.Hex("4A3F5C");
    public UiColor Track { get; init; } = UiColor.Hex("E9E1F2");
    public UiColor Shade { get; init; } = UiColor.Hex("4A3F5C").WithAlpha(0.35f);

    public UiColor NormalTint { get; init; } = UiColor.White;
    public UiColor HoverTint { get; init; } = new(0.96f, 0.96f, 0.98f);
    public UiColor PressedTint { get; init; } = new(0.86f, 0.86f, 0.9f);
    public UiColor DisabledTint { get; init; } = new(0.8f, 0.8f, 0.8f, 0.5f);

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
