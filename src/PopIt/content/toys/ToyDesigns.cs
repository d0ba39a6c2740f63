/*
 * Describes each toy as plain data: an outline, a bubble layout, a palette and a frame width. Most
 * shapes are point tests that join circles, ellipses and triangles with "or"; ToyOutlines.Traced
 * turns such a test into an outline, and Shaped then fits the bubbles inside it. The square
 * instead starts from its grid and wraps an outline round it, and the rainbow recolours its
 * trimmed bubbles by distance. Nothing is cached, so every call of All computes the collection
 * again, and ToyCatalogue keeps its order.
 */
using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>
/// The toys of the collection, as designs the <see cref="ToyBuilder"/> turns into templates: each
/// its own outline and colour scheme, its bubbles on the shared grid trimmed to the outline.
/// </summary>
public static class ToyDesigns
{
    /// <summary>
    /// Keep this a multiple of SheetFillMesh.STEP: 2 / 0.5 gives exactly 4 fill squares per cell
    /// edge, so the flat sheet meets the cells without gaps or overlaps.
    /// </summary>
    public const float SPACING = 2f;

    /// <summary>Width of the frame band of the shaped toys.</summary>
    public const float FRAME_WIDTH = 0.85f;

    /// <summary>How far a bubble's centre keeps from the outline: the frame band plus the bubble's foot.</summary>
    public const float CLEARANCE = 1.65f;

    /// <summary>The whole collection in menu order; the classic square comes first.</summary>
    public static IReadOnlyList<ToyDesign> All() =>
    [
        RainbowSquare(),
        Shaped("toy_circle", ToyOutlines.Circle(7.4f), ToyPalette.Pastel),
        Shaped("toy_heart", ToyOutlines.Heart(0.46f), ToyPalette.TwoTone(Rgba.FromBytes(255, 86, 128), Rgba.FromBytes(255, 170, 196), Rgba.FromBytes(255, 232, 240))),
        Shaped("toy_star", ToyOutlines.Star(5, 8.6f, 4.6f, 1.1f), ToyPalette.Neon),
        Shaped("toy_hexagon", ToyOutlines.Regular(6, 8f, 1.4f, 30f), ToyPalette.Ocean),
        Shaped("toy_octagon", ToyOutlines.Regular(8, 7.9f, 1.2f, 22.5f), ToyPalette.Sunset),
        Shaped("toy_triangle", ToyOutlines.Regular(3, 9.6f, 2f), ToyPalette.TwoTone(Rgba.FromBytes(70, 200, 160), Rgba.FromBytes(255, 214, 90), Rgba.FromBytes(236, 252, 244))),
        Shaped("toy_diamond", ToyOutlines.Regular(4, 8.4f, 1.4f), ToyPalette.TwoTone(Rgba.FromBytes(120, 110, 255), Rgba.FromBytes(190, 230, 255), Rgba.FromBytes(236, 236, 255))),
        Shaped("toy_cloud", Cloud(), ToyPalette.TwoTone(Rgba.FromBytes(130, 200, 255), Rgba.FromBytes(240, 246, 255), Rgba.FromBytes(255, 255, 255))),
        Shaped("toy_flower", ToyOutlines.Traced(Flower, Vector2.Zero, 9f), ToyPalette.Pastel with { Frame = Rgba.FromBytes(255, 226, 120) }),
        Shaped("toy_cat", ToyOutlines.Traced(Cat, new Vector2(0, -0.5f), 10f), ToyPalette.TwoTone(Rgba.FromBytes(255, 160, 70), Rgba.FromBytes(255, 214, 160), Rgba.FromBytes(255, 240, 226))),
        Shaped("toy_bear", ToyOutlines.Traced(Bear, new Vector2(0, -0.5f), 10f), ToyPalette.TwoTone(Rgba.FromBytes(196, 132, 92), Rgba.FromBytes(236, 196, 150), Rgba.FromBytes(250, 234, 216))),
        Shaped("toy_butterfly", ToyOutlines.Traced(Butterfly, Vector2.Zero, 10f), ToyPalette.Neon with { Frame = Rgba.FromBytes(255, 236, 250) }),
        Shaped("toy_dinosaur", ToyOutlines.Traced(Dinosaur, new Vector2(-0.5f, 0), 10f), ToyPalette.TwoTone(Rgba.FromBytes(110, 210, 90), Rgba.FromBytes(190, 240, 120), Rgba.FromBytes(232, 250, 216))),
        Shaped("toy_fish", ToyOutlines.Traced(Fish, new Vector2(0.8f, 0), 10f), ToyPalette.Ocean with { Frame = Rgba.FromBytes(255, 200, 120) }),
        Rainbow(),
    ];

    /// <summary>The classic: a rounded square of 6×6 bubbles in rainbow rows.</summary>
    public static ToyDesign RainbowSquare()
    {
        // Bubble centres run from -5 to 5 on both axes; half a cell more makes the half extent 6.
        var layout = BubbleLayout.Grid(6, 6, SPACING);
        const float margin = 0.9f;
        var half = layout.HalfExtent;
        // Each side is 2 * (6 + 0.9) = 13.8, so the outline follows the grid if its size changes.
        var outline = RoundedOutline.Rectangle(2f * (half.X + margin), 2f * (half.Y + margin), radius: 2f, segmentsPerCorner: 8);
        // The band is 0.1 wider than the margin, so it overlaps the outer cells slightly and
        // leaves no slit.
        return new ToyDesign("toy_square", outline, layout, ToyPalette.Rainbow) { FrameWidth = margin + 0.1f };
    }

    /// <summary>
    /// BubbleLayout.Inside throws when no bubble fits, so one outline that is too small makes the
    /// whole of All fail. The 0.85 band is wider than the 0.71 diagonal of a fill square, which
    /// keeps the sheet's stepped edge covered.
    /// </summary>
    private static ToyDesign Shaped(string nameKey, RoundedOutline outline, ToyPalette palette) =>
        new(nameKey, outline, BubbleLayout.Inside(outline.Points, SPACING, CLEARANCE), palette) { FrameWidth = FRAME_WIDTH };

    /// <summary>A rainbow arc whose colours run in stripes along the arc, outermost red.</summary>
    private static ToyDesign Rainbow()
    {
        const float outer = 8f, inner = 2.2f, lift = -3.8f;
        var outline = ToyOutlines.Arc(outer, inner, lift);
        var centre = new Vector2(0, lift);
        var trimmed = BubbleLayout.Inside(outline.Points, SPACING, CLEARANCE);
        // Measured on the kept bubbles rather than the outline, so the outermost bubble gets row 0
        // and no row is negative.
        var farthest = trimmed.Spots.Max(s => Vector2.Distance(s.Position, centre));
        // A stripe is 1.2 wide, less than the spacing: a bubble 2 units nearer the centre than the
        // farthest gives 1.67 and lands in row 2, so a row may be skipped.
        var layout = trimmed.Banded(p => (int)MathF.Round((farthest - Vector2.Distance(p, centre)) / (SPACING * 0.6f)));
        return new ToyDesign("toy_rainbow", outline, layout, ToyPalette.Rainbow) { FrameWidth = FRAME_WIDTH };
    }

    /// <summary>
    /// The two side circles do not touch (8.5 apart, radii 3.3 each); the upper circles overlap
    /// them and each other, which keeps the cloud in one piece.
    /// </summary>
    private static RoundedOutline Cloud() => ToyOutlines.Traced(p =>
        ToyOutlines.InCircle(p, new(-4.2f, -1.4f), 3.3f) || ToyOutlines.InCircle(p, new(4.3f, -1.3f), 3.3f)
        || ToyOutlines.InCircle(p, new(-1.4f, 1.6f), 4.1f) || ToyOutlines.InCircle(p, new(2.8f, 1.2f), 3.5f)
        || ToyOutlines.InEllipse(p, new(0, -2.2f), new(6.8f, 2.6f)), Vector2.Zero, 10f);

    private static bool Flower(Vector2 p)
    {
        if (ToyOutlines.InCircle(p, Vector2.Zero, 4.2f))
            return true;
        for (var i = 0; i < 6; i++)
        {
            // Starts at 90 degrees, so petal 0 is centred at (0, 4.4) and the others follow every
            // 60 degrees, reaching 7.6 from the middle.
            var (sin, cos) = MathF.SinCos(MathF.PI / 3f * i + MathF.PI / 2f);
            if (ToyOutlines.InCircle(p, new Vector2(cos, sin) * 4.4f, 3.2f))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The right ear mirrors the left by negating x, which reverses the winding of its corners, so
    /// InTriangle has to accept both directions.
    /// </summary>
    private static bool Cat(Vector2 p) =>
        ToyOutlines.InEllipse(p, new(0, -1.2f), new(7f, 6.2f))
        || ToyOutlines.InTriangle(p, new(-6.6f, 1.5f), new(-5.4f, 8.2f), new(-1.6f, 4.2f))
        || ToyOutlines.InTriangle(p, new(6.6f, 1.5f), new(5.4f, 8.2f), new(1.6f, 4.2f));

    /// <summary>
    /// Each ear's centre is about 7.8 from the head's, less than the radii's sum of 9.2, so the
    /// ears stay attached.
    /// </summary>
    private static bool Bear(Vector2 p) =>
        ToyOutlines.InCircle(p, new(0, -1.3f), 6.6f)
        || ToyOutlines.InCircle(p, new(-5.1f, 4.6f), 2.6f)
        || ToyOutlines.InCircle(p, new(5.1f, 4.6f), 2.6f);

    /// <summary>
    /// Mirrored wings negate both x and the angle; change them in pairs to keep the two sides
    /// equal.
    /// </summary>
    private static bool Butterfly(Vector2 p) =>
        ToyOutlines.InEllipse(p, new(-3.9f, 2.6f), new(3.9f, 4.4f), -25f)
        || ToyOutlines.InEllipse(p, new(3.9f, 2.6f), new(3.9f, 4.4f), 25f)
        || ToyOutlines.InEllipse(p, new(-3.2f, -3.6f), new(3.0f, 3.4f), 20f)
        || ToyOutlines.InEllipse(p, new(3.2f, -3.6f), new(3.0f, 3.4f), -20f)
        || ToyOutlines.InEllipse(p, Vector2.Zero, new(1.1f, 6.6f));

    /// <summary>
    /// The two back spikes share the corner (-2, 2.8), so they meet without a gap; move it in both
    /// triangles.
    /// </summary>
    private static bool Dinosaur(Vector2 p) =>
        ToyOutlines.InEllipse(p, new(-1f, -1.2f), new(5.6f, 4.2f))
        || ToyOutlines.InEllipse(p, new(4.3f, 3.6f), new(3.1f, 2.6f), 15f)
        || ToyOutlines.InEllipse(p, new(3f, 1f), new(2.2f, 3.2f), -25f)
        || ToyOutlines.InTriangle(p, new(-5.6f, 0.4f), new(-5.6f, -3.8f), new(-8.2f, 3.2f))
        || ToyOutlines.InTriangle(p, new(-4.6f, 2f), new(-3.4f, 5.2f), new(-2f, 2.8f))
        || ToyOutlines.InTriangle(p, new(-2f, 2.8f), new(-0.6f, 5.8f), new(0.8f, 2.8f))
        || ToyOutlines.InEllipse(p, new(-3.4f, -4.8f), new(1.6f, 2.4f))
        || ToyOutlines.InEllipse(p, new(1.4f, -4.8f), new(1.6f, 2.4f));

    /// <summary>
    /// The tail's tip at x = -3.6 lies inside the body, whose left end is at 1.4 - 6.2 = -4.8;
    /// moving it past that end would detach the tail.
    /// </summary>
    private static bool Fish(Vector2 p) =>
        ToyOutlines.InEllipse(p, new(1.4f, 0), new(6.2f, 4.8f))
        || ToyOutlines.InTriangle(p, new(-3.6f, 0), new(-7.6f, 4.6f), new(-7.6f, -4.6f))
        || ToyOutlines.InTriangle(p, new(-0.6f, 3.8f), new(2.6f, 6.6f), new(3.8f, 3.6f));
}
