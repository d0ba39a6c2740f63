using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Gui;

/// <summary>
/// How one kind of immediate-mode control looks: font, text colour, backgrounds per state, padding,
/// alignment and wrapping, in screen pixels. Styles are plain objects; copy one to vary it.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        FontId = other.FontId;
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        ActiveBackground = other.ActiveBackground;
        OnBackground = other.OnBackground;
        Padding = other.Padding;
        Alignment = other.Alignment;
        Radius = other.Radius;
        WordWrap = other.WordWrap;
    }

    public int FontId { get; set; }

    public float FontSize { get; set; } = 16;

    public Rgba TextColor { get; set; } = Rgba.White;

    /// <summary>Transparent draws no background.</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;

    public Rgba HoverBackground { get; set; } = Rgba.Transparent;

    public Rgba ActiveBackground { get; set; } = Rgba.Transparent;

    /// <summary>Background of a toggle that is on.</summary>
    public Rgba OnBackground { get; set; } = Rgba.Transparent;

    public UiPadding Padding { get; set; } = UiPadding.All(4);

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleLeft;

    public float Radius { get; set; }

    public bool WordWrap { get; set; }
}
