using PopIt.Engine.Ui;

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

    public UiColor TextColor { get; set; } = UiColor.White;

    /// <summary>Transparent draws no background.</summary>
    public UiColor Background { get; set; } = UiColor.Transparent;

    public UiColor HoverBackground { get; set; } = UiColor.Transparent;

    public UiColor ActiveBackground { get; set; } = UiColor.Transparent;

    /// <summary>Background of a toggle that is on.</summary>
    public UiColor OnBackground { get; set; } = UiColor.Transparent;

    public UiPadding Padding { get; set; } = UiPadding.All(4);

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleLeft;

    public float Radius { get; set; }

    public bool WordWrap { get; set; }
}
