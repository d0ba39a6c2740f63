using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// The interface rectangle of a scene object, laid out inside its parent's rectangle. Anchors are
/// fractions of the parent (0,0 its top-left corner, 1,1 its bottom-right); the anchored position
/// moves the pivot away from the anchor reference point and the size delta adds to the size the
/// anchors span. All values are in canvas units, y down. The object's transform scale (x and y)
/// and <see cref="VisualScale"/> scale the rectangle and its children about the pivot when drawn and
/// hit, without changing the layout. The parent chain up to a <see cref="UiCanvas"/> gives the
/// layout; a chain without a canvas is laid out in screen pixels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>An extra uniform scale for effects (a pressed button shrinks a little).</summary>
    public float VisualScale { get; set; } = 1f;

    internal UiGraphic? Graphic { get; set; }

    internal UiGroup? Group { get; set; }

    internal UiCanvas? Canvas { get; set; }

    internal UiLayoutGroup? Layout { get; set; }

    internal UiScrollView? Scroll { get; set; }

    internal UiGridItem? GridItem { get; set; }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public UiRect Stretch(UiPadding inset = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        AnchoredPosition = new Vector2((inset.Left - inset.Right) * 0.5f, (inset.Top - inset.Bottom) * 0.5f);
        return this;
    }

    /// <summary>A fixed-size rectangle anchored at one point of the parent, its pivot at that point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>This rectangle in its parent's layout space, given the parent's rectangle there.</summary>
    public ScreenRect LayoutIn(ScreenRect parent)
    {
        var anchorMin = parent.Position + AnchorMin * parent.Size;
        var anchorMax = parent.Position + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - Pivot * size;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The space this rectangle's children are laid out in, given the parent's space.</summary>
    public UiSpace SpaceFor(ScreenRect layout, UiSpace parentSpace)
    {
        var scale = Transform.LocalScale;
        var factor = new Vector2(scale.X, scale.Y) * VisualScale;
        return parentSpace.ScaledAbout(layout.Position + Pivot * layout.Size, factor);
    }

    /// <summary>The rectangle in its parent's layout units (canvas units, before any scale), as the last layout left it.</summary>
    public ScreenRect LayoutRect
    {
        get
        {
            Resolve(out var layout, out _);
            return layout;
        }
    }

    /// <summary>The number of the layout pass that last reached this rectangle (<see cref="UiSystem.LayoutPasses"/>).</summary>
    internal long LaidOutIn { get; set; }

    /// <summary>
    /// The last layout pass did not reach this rectangle: it lies in a scroll view's item wholly out
    /// of view (or under no laid-out canvas), so it is not drawn either.
    /// </summary>
    public bool IsOutOfView => LaidOutIn != UiSystem.Current.LayoutPasses;

    /// <summary>The rectangle as drawn, in screen pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Resolve(out var layout, out var parentSpace);
            return SpaceFor(layout, parentSpace).ToScreen(layout);
        }
    }

    /// <summary>
    /// Where the pivot is drawn, in screen pixels. Setting it shifts <see cref="AnchoredPosition"/>
    /// so the pivot lands on the given point, whatever the parents' anchors and scales (an item
    /// dragged by the pointer, an item keeping its place on screen when it changes parent).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Resolve(out var layout, out var parentSpace);
            return parentSpace.ToScreen(layout.Position + Pivot * layout.Size);
        }
        set
        {
            Resolve(out var layout, out var parentSpace);
            AnchoredPosition += parentSpace.FromScreen(value) - (layout.Position + Pivot * layout.Size);
        }
    }

    /// <summary>The space of this rectangle's children: converts between their layout units and pixels.</summary>
    public UiSpace ChildSpace
    {
        get
        {
            Resolve(out var layout, out var parentSpace);
            return SpaceFor(layout, parentSpace);
        }
    }

    /// <summary>The parent's rectangle, or null at the top of an interface tree.</summary>
    public UiRect? ParentRect => Object.Parent?.GetComponent<UiRect>();

    internal void Resolve(out ScreenRect layout, out UiSpace parentSpace)
    {
        if (Canvas != null && Canvas.IsRoot)
        {
            layout = Canvas.CanvasRect;
            parentSpace = new UiSpace(Vector2.Zero, new Vector2(Canvas.ScaleFactor));
            return;
        }
        var parent = ParentRect;
        if (parent == null)
        {
            var screen = Hosting.Runtime.Current.Screen;
            layout = LayoutIn(new ScreenRect(0, 0, screen.Width, screen.Height));
            parentSpace = UiSpace.Identity;
            return;
        }
        parent.Resolve(out var parentLayout, out var grandSpace);
        layout = LayoutIn(parentLayout);
        parentSpace = parent.SpaceFor(parentLayout, grandSpace);
    }

    /// <summary>The rectangle of an object, added if it has none yet.</summary>
    public static UiRect Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<UiRect>() ?? sceneObject.AddComponent<UiRect>();
}
