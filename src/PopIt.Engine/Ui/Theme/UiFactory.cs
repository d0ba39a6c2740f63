using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Ui;

/// <summary>
/// Builds the common interface pieces in a theme's look, so screens are put together from a few
/// calls and look alike. Every method makes a new object under <paramref name="parent"/> and returns
/// its main component; sizes are in canvas units.
/// </summary>
public sealed class UiFactory
{
    public UiFactory(UiTheme? theme = null) => Theme = theme ?? UiTheme.Default;

    public UiTheme Theme { get; }

    /// <summary>
    /// How the game's canvases blend width and height: halfway, so a layout made for a portrait
    /// phone neither overflows a landscape window nor shrinks to nothing in it.
    /// </summary>
    public const float CANVAS_MATCH = 0.5f;

    /// <summary>
    /// The fewest units a game canvas shows: the reference width, so a portrait layout never loses its
    /// sides on a tall narrow window, and enough height for a landscape screen's header, one row of
    /// content and the banner on a short wide one.
    /// </summary>
    public static readonly Vector2 CANVAS_MINIMUM = new(1080, 900);

    /// <summary>A new root object holding a canvas in the game's scaling.</summary>
    public UiCanvas Canvas(string name, int sortOrder = 0) => CanvasOn(new SceneObject(name), sortOrder);

    /// <summary>Makes <paramref name="holder"/> a canvas in the game's scaling (<see cref="CANVAS_MATCH"/>, <see cref="CANVAS_MINIMUM"/>).</summary>
    public static UiCanvas CanvasOn(SceneObject holder, int sortOrder = 0)
    {
        var canvas = holder.AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        canvas.Match = CANVAS_MATCH;
        canvas.MinimumSize = CANVAS_MINIMUM;
        return canvas;
    }

    public UiImage Panel(SceneObject parent, string name, Rgba color, float radius = -1)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Color = color;
        image.Shape = UiImageShape.RoundedRectangle;
        image.CornerRadius = radius < 0 ? Theme.Corner : radius;
        return image;
    }

    /// <summary>The name of a headline's card, under its holder.</summary>
    public const string HEADLINE_CARD = "Card";

    /// <summary>
    /// A headline that fades in over what is below without taking its touches: on <paramref name="holder"/>
    /// a hidden, pointer-transparent group and, filling it, a rounded card of <paramref name="color"/>
    /// with one line of heading text.
    /// </summary>
    public (UiGroup Group, UiText Text) Headline(SceneObject holder, Rgba color)
    {
        var group = holder.AddComponent<UiGroup>();
        group.BlocksPointer = false;
        group.Alpha = 0;
        var card = Panel(holder, HEADLINE_CARD, color, Theme.CornerLarge);
        card.HitTarget = false;
        card.Rect.Stretch();
        var text = Label(card.Object, "Text", "", Theme.HeadingSize, UiAlignment.MiddleCenter);
        text.Rect.Stretch(UiPadding.All(Theme.Space));
        return (group, text);
    }

    public UiText Label(SceneObject parent, string name, string text, float size, UiAlignment alignment = UiAlignment.MiddleLeft)
    {
        var label = new SceneObject(name, parent).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.FontId = Theme.FontId;
        label.Color = Theme.Text;
        label.Alignment = alignment;
        label.ShrinkToFit = true;
        label.MinFontSize = Theme.MinTextSize;
        label.Rect.SizeDelta = new Vector2(600, size * 1.5f);
        return label;
    }

    public UiButton Button(SceneObject parent, string name, string caption, Rgba? color = null)
    {
        var background = Panel(parent, name, color ?? Theme.Primary, Theme.ButtonHeight / 2);
        background.Rect.SizeDelta = new Vector2(520, Theme.ButtonHeight);
        var button = background.Object.AddComponent<UiButton>();
        var label = Label(background.Object, "Caption", caption, Theme.BodySize, UiAlignment.MiddleCenter);
        label.Color = Theme.TextOnPrimary;
        label.Rect.Stretch(UiPadding.All(Theme.SpaceSmall));
        return button;
    }

    public UiSlider Slider(SceneObject parent, string name, float value = 0.5f)
    {
        var track = Panel(parent, name, Theme.Track, Theme.SliderHeight / 2);
        track.Rect.SizeDelta = new Vector2(800, Theme.SliderHeight);
        var fill = Panel(track.Object, "Fill", Theme.Secondary, Theme.SliderHeight / 2);
        fill.HitTarget = false;
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.SizeDelta = Vector2.Zero;
        // A dark ring round a white middle: it shows on the pale track, on the fill and at either end.
        var handle = new SceneObject("Handle", track.Object).AddComponent<UiImage>();
        handle.Shape = UiImageShape.Circle;
        handle.Color = Theme.Text;
        handle.HitTarget = false;
        handle.Rect.SizeDelta = new Vector2(Theme.SliderHeight * 1.5f, Theme.SliderHeight * 0.5f);
        var middle = new SceneObject("Middle", handle.Object).AddComponent<UiImage>();
        middle.Shape = UiImageShape.Circle;
        middle.Color = Theme.Surface;
        middle.HitTarget = false;
        middle.Rect.Stretch(UiPadding.All(Theme.SliderHeight * 0.3f));
        var slider = track.Object.AddComponent<UiSlider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public UiToggle Toggle(SceneObject parent, string name, bool isOn)
    {
        var box = Panel(parent, name, Theme.Track, Theme.CornerSmall);
        box.Rect.SizeDelta = new Vector2(Theme.ToggleSize, Theme.ToggleSize);
        var check = Panel(box.Object, "Checkmark", Theme.Accent, Theme.CornerSmall * 0.75f);
        check.HitTarget = false;
        check.Rect.Stretch(UiPadding.All(Theme.ToggleSize * 0.18f));
        var toggle = box.Object.AddComponent<UiToggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Checkmark = check.Object;
        return toggle;
    }

    /// <summary>A clipped, vertically scrolling list; add rows under the returned view's content.</summary>
    public UiScrollView ScrollList(SceneObject parent, string name)
    {
        var (scroll, content) = Scrolling<UiVerticalLayout>(parent, name);
        content.Spacing = Theme.SpaceSmall;
        content.ControlChildWidth = true;
        return scroll;
    }

    /// <summary>
    /// A clipped, vertically scrolling grid of cells <paramref name="cellHeight"/> high, with as many
    /// columns as cells of <paramref name="minCellWidth"/> fit; add cells under the view's content.
    /// </summary>
    public UiScrollView ScrollGrid(SceneObject parent, string name, float minCellWidth, float cellHeight)
    {
        var (scroll, content) = Scrolling<UiGridLayout>(parent, name);
        content.Spacing = Theme.Space;
        content.MinCellWidth = minCellWidth;
        content.CellHeight = cellHeight;
        return scroll;
    }

    private (UiScrollView Scroll, T Content) Scrolling<T>(SceneObject parent, string name) where T : UiLayoutGroup, new()
    {
        var viewport = Panel(parent, name, Theme.SurfaceAlt, Theme.Corner);
        var scroll = viewport.Object.AddComponent<UiScrollView>();
        var content = new SceneObject("Content", viewport.Object).AddComponent<T>();
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        content.Padding = UiPadding.All(Theme.Space);
        content.FitContent = true;
        scroll.Content = content.Rect;
        return (scroll, content);
    }
}
