using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// The toys of the collection, as designs the <see cref="ToyBuilder"/> turns into templates: each
/// its own outline and colour scheme. The classic square keeps its straight grid; every shaped toy
/// has rows that follow its outline, packed by <see cref="RowPacking"/>, and is fitted into
/// <see cref="FIT"/> so it shows whole, with a margin, at the start framing on an upright phone.
/// The game reads the packed layouts shipped with it (<see cref="ToyLayoutFile"/>) rather than
/// packing at launch; <see cref="Packed"/> packs afresh, for the tool that writes them and the
/// test that checks them.
/// </summary>
public static class ToyDesigns
{
    /// <summary>The classic square's bubble pitch.</summary>
    public const float SPACING = 2f;

    /// <summary>The shaped toys' bubble pitch: smaller bubbles, so narrow parts (a tail, an ear) hold rows too.</summary>
    public const float SHAPED_SPACING = 1.6f;

    /// <summary>Width of the frame band of the shaped toys.</summary>
    public const float FRAME_WIDTH = 0.8f;

    /// <summary>How far a shaped toy's bubble centre keeps from the outline: the frame band plus the bubble's foot.</summary>
    public const float CLEARANCE = 1.5f;

    /// <summary>Half the width and half the height every toy's outline fits in: inside the stage's square toy box with a margin.</summary>
    public static readonly Vector2 FIT = new(7.6f, 8.2f);

    /// <summary>The collection in menu order, each design made from its layout source when first asked for.</summary>
    private static readonly (string NameKey, Func<string, Layouts, ToyDesign> Make)[] MAKERS =
    [
        ("toy_square", (_, _) => RainbowSquare()),
        ("toy_circle", (key, layouts) => Shaped(key, layouts, ToyOutlines.Circle(7.4f), ToyPalette.Pastel)),
        ("toy_heart", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Heart, 11f), ToyPalette.TwoTone(Rgba.FromBytes(255, 86, 128), Rgba.FromBytes(255, 170, 196), Rgba.FromBytes(255, 232, 240)))),
        ("toy_star", (key, layouts) => Shaped(key, layouts, ToyOutlines.Star(5, 8.8f, 4.4f, 1.3f), ToyPalette.Neon)),
        ("toy_hexagon", (key, layouts) => Shaped(key, layouts, ToyOutlines.Regular(6, 8f, 1.6f, 30f), ToyPalette.Ocean)),
        ("toy_octagon", (key, layouts) => Shaped(key, layouts, ToyOutlines.Regular(8, 7.9f, 1.4f, 22.5f), ToyPalette.Sunset)),
        ("toy_triangle", (key, layouts) => Shaped(key, layouts, ToyOutlines.Regular(3, 10f, 2.2f), ToyPalette.TwoTone(Rgba.FromBytes(70, 200, 160), Rgba.FromBytes(255, 214, 90), Rgba.FromBytes(236, 252, 244)))),
        ("toy_diamond", (key, layouts) => Shaped(key, layouts, ToyOutlines.Regular(4, 8.8f, 1.6f), ToyPalette.TwoTone(Rgba.FromBytes(120, 110, 255), Rgba.FromBytes(190, 230, 255), Rgba.FromBytes(236, 236, 255)))),
        ("toy_cloud", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Cloud, 11f), ToyPalette.TwoTone(Rgba.FromBytes(130, 200, 255), Rgba.FromBytes(240, 246, 255), Rgba.FromBytes(255, 255, 255)))),
        ("toy_flower", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Flower, 11f), ToyPalette.Pastel with { Frame = Rgba.FromBytes(255, 226, 120) })),
        ("toy_cat", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Cat, 11f), ToyPalette.TwoTone(Rgba.FromBytes(255, 160, 70), Rgba.FromBytes(255, 214, 160), Rgba.FromBytes(255, 240, 226)))),
        ("toy_bear", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Bear, 11f), ToyPalette.TwoTone(Rgba.FromBytes(196, 132, 92), Rgba.FromBytes(236, 196, 150), Rgba.FromBytes(250, 234, 216)))),
        ("toy_butterfly", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Butterfly, 11f), ToyPalette.Neon with { Frame = Rgba.FromBytes(255, 236, 250) })),
        ("toy_dinosaur", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Dinosaur, 12f), ToyPalette.TwoTone(Rgba.FromBytes(110, 210, 90), Rgba.FromBytes(190, 240, 120), Rgba.FromBytes(232, 250, 216)))),
        ("toy_fish", (key, layouts) => Shaped(key, layouts, ToyOutlines.Figure(Fish, 11f), ToyPalette.Ocean with { Frame = Rgba.FromBytes(255, 200, 120) })),
        ("toy_rainbow", (_, layouts) => Rainbow(layouts)),
    ];

    private static readonly (string NameKey, Lazy<ToyDesign> Design)[] ENTRIES =
        MAKERS.Select(m => (m.NameKey, new Lazy<ToyDesign>(() => m.Make(m.NameKey, Layouts.Shipped)))).ToArray();

    /// <summary>The toys' name keys in menu order; the classic square comes first.</summary>
    public static IReadOnlyList<string> NameKeys { get; } = ENTRIES.Select(e => e.NameKey).ToArray();

    public static ToyDesign Get(string nameKey) => ENTRIES.Single(e => e.NameKey == nameKey).Design.Value;

    /// <summary>The whole collection in menu order.</summary>
    public static IReadOnlyList<ToyDesign> All() => ENTRIES.Select(e => e.Design.Value).ToArray();

    /// <summary>The toys whose bubbles the packer lays out: all but the classic square's grid.</summary>
    public static IReadOnlyList<string> PackedNameKeys { get; } = NameKeys.Where(k => k != "toy_square").ToArray();

    /// <summary>The toy as the packer lays it out now, whatever the game ships (a new design each call).</summary>
    public static ToyDesign Packed(string nameKey) => MAKERS.Single(m => m.NameKey == nameKey).Make(nameKey, Layouts.Packer);

    /// <summary>Where a shaped toy's layout comes from.</summary>
    private enum Layouts
    {
        /// <summary>The layout shipped with the game; the packer's when the game ships none for the toy.</summary>
        Shipped,
        Packer,
    }

    /// <summary>The classic: a rounded square of 6×6 bubbles in rainbow rows.</summary>
    public static ToyDesign RainbowSquare()
    {
        var layout = BubbleLayout.Grid(6, 6, SPACING);
        const float margin = 0.9f;
        var half = layout.HalfExtent;
        var outline = RoundedOutline.Rectangle(2f * (half.X + margin), 2f * (half.Y + margin), radius: 2f, segmentsPerCorner: 8);
        return new ToyDesign("toy_square", outline, layout, ToyPalette.Rainbow) { FrameWidth = margin + 0.1f };
    }

    /// <summary>A shaped toy as the collection makes it: its outline fitted to <see cref="FIT"/>, bubbles packed in rows inside it (or as shipped, for a toy of the collection).</summary>
    public static ToyDesign Shaped(string nameKey, RoundedOutline outline, ToyPalette palette) => Shaped(nameKey, Layouts.Shipped, outline, palette);

    private static ToyDesign Shaped(string nameKey, Layouts layouts, RoundedOutline outline, ToyPalette palette)
    {
        var fitted = ToyOutlines.Fitted(outline, FIT);
        return new(nameKey, fitted, Layout(nameKey, layouts, fitted), palette) { FrameWidth = FRAME_WIDTH, FrameThickness = SHAPED_FRAME_THICKNESS };
    }

    /// <param name="rowField">The rows' field; null: the distance from the outline, as the packer takes it.</param>
    private static BubbleLayout Layout(string nameKey, Layouts layouts, RoundedOutline outline, Func<Vector2, float>? rowField = null, (Vector2, Vector2)? fieldBox = null)
    {
        if (layouts == Layouts.Shipped && ToyLayoutFile.Shipped(nameKey) is { } shipped)
            return shipped.ToLayout(rowField ?? (p => RowPacking.SignedDistance(outline.Points, p)));
        return RowPacking.Pack(outline.Points, SHAPED_SPACING, CLEARANCE, ToyDesign.RING * SHAPED_SPACING, rowField, fieldBox: fieldBox);
    }

    /// <summary>Low enough that the smaller domes stand out of the band.</summary>
    private const float SHAPED_FRAME_THICKNESS = 0.8f;

    /// <summary>A rainbow arc whose rows run along the arc, outermost red.</summary>
    private static ToyDesign Rainbow(Layouts layouts)
    {
        const float outer = 7.6f, inner = 1.2f, lift = -3.4f;
        var outline = ToyOutlines.Arc(outer, inner, lift);
        var centre = new Vector2(0, lift);
        var layout = Layout("toy_rainbow", layouts, outline, p => outer - Vector2.Distance(p, centre), (centre - new Vector2(outer + 1f), centre + new Vector2(outer + 1f)));
        var palette = new ToyPalette([ToyPalette.Rainbow.Rows[0], ToyPalette.Rainbow.Rows[2], ToyPalette.Rainbow.Rows[4]], ToyPalette.Rainbow.Frame);
        return new ToyDesign("toy_rainbow", outline, layout, palette) { FrameWidth = FRAME_WIDTH, FrameThickness = SHAPED_FRAME_THICKNESS };
    }

    private static float Heart(Vector2 p) => ToyFigures.JoinAll(1.6f,
        ToyFigures.Circle(p, new(-3.3f, 2.4f), 3.9f),
        ToyFigures.Circle(p, new(3.3f, 2.4f), 3.9f),
        ToyFigures.Triangle(p, new(-5.6f, 0.6f), new(5.6f, 0.6f), new(0f, -6.6f), 1.2f));

    private static float Cloud(Vector2 p) => ToyFigures.JoinAll(1.4f,
        ToyFigures.Circle(p, new(-4.2f, -1.4f), 3.3f), ToyFigures.Circle(p, new(4.3f, -1.3f), 3.3f),
        ToyFigures.Circle(p, new(-1.4f, 1.6f), 4.1f), ToyFigures.Circle(p, new(2.8f, 1.2f), 3.5f),
        ToyFigures.Ellipse(p, new(0, -2.2f), new(6.8f, 2.6f)));

    private static float Flower(Vector2 p)
    {
        var result = ToyFigures.Circle(p, Vector2.Zero, 4.4f);
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 3f * i + MathF.PI / 2f);
            result = ToyFigures.Join(result, ToyFigures.Circle(p, new Vector2(cos, sin) * 4.6f, 3.1f), 1.2f);
        }
        return result;
    }

    private static float Cat(Vector2 p) => ToyFigures.JoinAll(1.4f,
        ToyFigures.Ellipse(p, new(0, -1.2f), new(7f, 6.2f)),
        ToyFigures.Triangle(p, new(-5.6f, 1.8f), new(-5f, 7.4f), new(-1.8f, 4.2f), 1.2f),
        ToyFigures.Triangle(p, new(5.6f, 1.8f), new(5f, 7.4f), new(1.8f, 4.2f), 1.2f));

    private static float Bear(Vector2 p) => ToyFigures.JoinAll(1.2f,
        ToyFigures.Circle(p, new(0, -1.3f), 6.6f),
        ToyFigures.Circle(p, new(-5.1f, 4.6f), 2.7f),
        ToyFigures.Circle(p, new(5.1f, 4.6f), 2.7f));

    private static float Butterfly(Vector2 p) => ToyFigures.JoinAll(1.2f,
        ToyFigures.Ellipse(p, new(-3.9f, 2.6f), new(3.9f, 4.4f), -25f),
        ToyFigures.Ellipse(p, new(3.9f, 2.6f), new(3.9f, 4.4f), 25f),
        ToyFigures.Ellipse(p, new(-3.2f, -3.6f), new(3.0f, 3.4f), 20f),
        ToyFigures.Ellipse(p, new(3.2f, -3.6f), new(3.0f, 3.4f), -20f),
        ToyFigures.Capsule(p, new(0, -5.4f), new(0, 5.6f), 1.2f));

    /// <summary>A long-necked dinosaur facing right: body, neck and head, a tail, three round back plates and two legs.</summary>
    private static float Dinosaur(Vector2 p) => ToyFigures.JoinAll(1.3f,
        ToyFigures.Ellipse(p, new(-0.8f, -1.2f), new(5.8f, 4.8f)),
        ToyFigures.Capsule(p, new(2.6f, 0.8f), new(4.2f, 4.4f), 2.0f),
        ToyFigures.Ellipse(p, new(4.6f, 5.0f), new(3.0f, 2.4f), 10f),
        ToyFigures.Capsule(p, new(-4.6f, -2.2f), new(-7.4f, 0.6f), 1.8f),
        ToyFigures.Circle(p, new(-3.4f, 3.0f), 1.3f),
        ToyFigures.Circle(p, new(-0.8f, 3.6f), 1.4f),
        ToyFigures.Capsule(p, new(-3.4f, -4.4f), new(-3.4f, -6.2f), 1.9f),
        ToyFigures.Capsule(p, new(1.8f, -4.4f), new(1.8f, -6.2f), 1.9f));

    private static float Fish(Vector2 p) => ToyFigures.JoinAll(1.4f,
        ToyFigures.Ellipse(p, new(1.4f, 0), new(6.2f, 4.8f)),
        ToyFigures.Triangle(p, new(-3.4f, 0), new(-6.4f, 3.2f), new(-6.4f, -3.2f), 1.7f),
        ToyFigures.Triangle(p, new(-0.4f, 3.6f), new(2.4f, 5.8f), new(3.4f, 3.4f), 1.1f));
}
