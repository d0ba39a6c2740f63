/*
 * Supplies the fallback looks and row or column gap for the immediate-mode controls. GuiLayout
 * reads a style from the context's skin on each call that passes none, so replacing or editing one
 * affects the controls drawn after it. Each skin builds its own style objects; only the colours
 * are shared.
 */
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Gui;

/// <summary>The styles the controls use when none is passed: a dark, legible tool look.</summary>
public sealed class GuiSkin
{
    private static readonly Rgba PANEL = new(0.10f, 0.10f, 0.13f, 0.92f);
    private static readonly Rgba CONTROL = new(0.24f, 0.24f, 0.30f);
    private static readonly Rgba CONTROL_HOVER = new(0.32f, 0.32f, 0.40f);
    private static readonly Rgba CONTROL_ACTIVE = new(0.42f, 0.42f, 0.52f);
    private static readonly Rgba CONTROL_ON = new(0.35f, 0.50f, 0.75f);

    /// <summary>
    /// Wraps to the column's width; inside a row, GuiLayout measures it unwrapped.
    /// </summary>
    public GuiStyle Label { get; set; } = new() { WordWrap = true };

    public GuiStyle Box { get; set; } = new() { Background = CONTROL, Alignment = UiAlignment.MiddleCenter, Radius = 3 };

    public GuiStyle Button { get; set; } = Control();

    public GuiStyle Toggle { get; set; } = Control();

    public GuiStyle TextField { get; set; } = new()
    {
        Background = new Rgba(0.05f, 0.05f, 0.07f), HoverBackground = new Rgba(0.08f, 0.08f, 0.1f),
        ActiveBackground = new Rgba(0.08f, 0.08f, 0.1f), Radius = 3,
    };

    /// <summary>
    /// The bottom padding also shortens a scroll view that is given no height.
    /// </summary>
    public GuiStyle Window { get; set; } = new()
    {
        Background = PANEL, Alignment = UiAlignment.TopCenter, Radius = 6, Padding = new UiPadding(8, 28, 8, 8),
    };

    public GuiStyle WindowTitle { get; set; } = new() { Alignment = UiAlignment.MiddleCenter, Padding = UiPadding.All(0) };

    public GuiStyle ScrollView { get; set; } = new() { Background = new Rgba(0, 0, 0, 0.25f), Padding = UiPadding.All(2) };

    public GuiStyle Tooltip { get; set; } = new() { Background = new Rgba(0.95f, 0.95f, 0.8f), TextColor = Rgba.Black, Radius = 3 };

    /// <summary>Spacing between laid-out controls.</summary>
    public float Spacing { get; set; } = 4;

    /// <summary>
    /// Returns a new object per call, so editing Button leaves Toggle unchanged.
    /// </summary>
    private static GuiStyle Control() => new()
    {
        Background = CONTROL, HoverBackground = CONTROL_HOVER, ActiveBackground = CONTROL_ACTIVE, OnBackground = CONTROL_ON,
        Alignment = UiAlignment.MiddleCenter, Radius = 4, Padding = UiPadding.All(6),
    };
}
