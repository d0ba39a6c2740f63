using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// The toys of the collection as code defines them: each its own outline and colour scheme, written
/// as a toy file (figures traced from their parts' distance fields) that tools/ToyFiles writes into
/// the packaged data, where the game reads them. Designs come from those files through
/// <see cref="ToyFileDesign"/>: the classic square keeps its straight grid; every shaped toy has rows
/// that follow its outline and is fitted into <see cref="FIT"/>.
/// </summary>
public static class ToyDesigns
{
    /// <summary>The classic square's bubble pitch.</summary>
    public const float SPACING = 2f;

    /// <summary>The shaped toys' bubble pitch: smaller bubbles, so narrow parts (a tail, an ear) hold rows too.</summary>
    public const float SHAPED_SPACING = ToyFileDesign.SHAPED_BUBBLE_SIZE;

    /// <summary>Width of the frame band of the shaped toys.</summary>
    public const float FRAME_WIDTH = ToyFileDesign.FRAME_WIDTH;

    /// <summary>How far a shaped toy's bubble centre keeps from the outline: the frame band plus the bubble's foot.</summary>
    public const float CLEARANCE = ToyFileDesign.CLEARANCE;

    /// <summary>Half the width and half the height every toy's outline fits in: inside the stage's square toy box with a margin.</summary>
    public static Vector2 FIT => ToyFileDesign.FIT;

    /// <summary>The collection in menu order, each toy file made when first asked for: tracing a figure takes a moment.</summary>
    private static readonly (string NameKey, Lazy<ToyFile> File, Lazy<ToyDesign> Design)[] ENTRIES =
    [
        Entry("toy_square", "Rainbow square", () => new GridShape(6, 6), ToyPalette.Rainbow, SPACING),
        Entry("toy_circle", "Circle", () => new CircleShape(7.4f), ToyPalette.Pastel),
        Entry("toy_heart", "Heart", () => Traced(Heart, 11f), ToyPalette.TwoTone(Rgba.FromBytes(255, 86, 128), Rgba.FromBytes(255, 170, 196), Rgba.FromBytes(255, 232, 240))),
        Entry("toy_star", "Star", () => new StarShape(5, 8.8f, 4.4f, 1.3f), ToyPalette.Neon),
        Entry("toy_hexagon", "Hexagon", () => new PolygonShape(6, 8f, 1.6f, 30f), ToyPalette.Ocean),
        Entry("toy_octagon", "Octagon", () => new PolygonShape(8, 7.9f, 1.4f, 22.5f), ToyPalette.Sunset),
        Entry("toy_triangle", "Triangle", () => new PolygonShape(3, 10f, 2.2f), ToyPalette.TwoTone(Rgba.FromBytes(70, 200, 160), Rgba.FromBytes(255, 214, 90), Rgba.FromBytes(236, 252, 244))),
        Entry("toy_diamond", "Diamond", () => new PolygonShape(4, 8.8f, 1.6f), ToyPalette.TwoTone(Rgba.FromBytes(120, 110, 255), Rgba.FromBytes(190, 230, 255), Rgba.FromBytes(236, 236, 255))),
        Entry("toy_cloud", "Cloud", () => Traced(Cloud, 11f), ToyPalette.TwoTone(Rgba.FromBytes(130, 200, 255), Rgba.FromBytes(240, 246, 255), Rgba.FromBytes(255, 255, 255))),
        Entry("toy_flower", "Flower", () => Traced(Flower, 11f), ToyPalette.Pastel with { Frame = Rgba.FromBytes(255, 226, 120) }),
        Entry("toy_cat", "Cat", () => Traced(Cat, 11f), ToyPalette.TwoTone(Rgba.FromBytes(255, 160, 70), Rgba.FromBytes(255, 214, 160), Rgba.FromBytes(255, 240, 226))),
        Entry("toy_bear", "Bear", () => Traced(Bear, 11f), ToyPalette.TwoTone(Rgba.FromBytes(196, 132, 92), Rgba.FromBytes(236, 196, 150), Rgba.FromBytes(250, 234, 216))),
        Entry("toy_butterfly", "Butterfly", () => Traced(Butterfly, 11f), ToyPalette.Neon with { Frame = Rgba.FromBytes(255, 236, 250) }),
        Entry("toy_dinosaur", "Dinosaur", () => Traced(Dinosaur, 12f), ToyPalette.TwoTone(Rgba.FromBytes(110, 210, 90), Rgba.FromBytes(190, 240, 120), Rgba.FromBytes(232, 250, 216))),
        Entry("toy_fish", "Fish", () => Traced(Fish, 11f), ToyPalette.Ocean with { Frame = Rgba.FromBytes(255, 200, 120) }),
        Entry("toy_rainbow", "Rainbow", () => new ArcShape(7.6f, 1.2f, -3.4f), new ToyPalette([ToyPalette.Rainbow.Rows[0], ToyPalette.Rainbow.Rows[2], ToyPalette.Rainbow.Rows[4]], ToyPalette.Rainbow.Frame)),
    ];

    /// <summary>The toys' name keys in menu order; the classic square comes first.</summary>
    public static IReadOnlyList<string> NameKeys { get; } = ENTRIES.Select(e => e.NameKey).ToArray();

    /// <summary>The toy file of a toy of the collection, as this code defines it: what tools/ToyFiles writes into the packaged data.</summary>
    public static ToyFile File(string nameKey) => ENTRIES.Single(e => e.NameKey == nameKey).File.Value;

    public static ToyDesign Get(string nameKey) => ENTRIES.Single(e => e.NameKey == nameKey).Design.Value;

    /// <summary>The toys whose bubbles the packer lays out: all but the classic square's grid.</summary>
    public static IReadOnlyList<string> PackedNameKeys { get; } = NameKeys.Where(k => k != "toy_square").ToArray();

    /// <summary>The toy as the packer lays it out now, whatever the game ships (a new design each call).</summary>
    public static ToyDesign Packed(string nameKey) => ToyFileDesign.Build(File(nameKey), nameKey, useShipped: false);

    /// <summary>The whole collection in menu order.</summary>
    public static IReadOnlyList<ToyDesign> All() => ENTRIES.Select(e => e.Design.Value).ToArray();

    private static (string, Lazy<ToyFile>, Lazy<ToyDesign>) Entry(string nameKey, string name, Func<ToyShape> shape, ToyPalette palette, float bubbleSize = SHAPED_SPACING)
    {
        var file = new Lazy<ToyFile>(() => new ToyFile(name, shape(), bubbleSize, palette.Rows, palette.Frame) { NameKey = nameKey });
        return (nameKey, file, new Lazy<ToyDesign>(() => ToyFileDesign.Build(file.Value, nameKey)));
    }

    /// <summary>The classic: a rounded square of 6×6 bubbles in rainbow rows.</summary>
    public static ToyDesign RainbowSquare() => Get("toy_square");

    /// <summary>A figure's traced edge as the points of a toy file.</summary>
    private static PointsShape Traced(Func<Vector2, float> figure, float reach) => new(ToyOutlines.Figure(figure, reach).Points);

    /// <summary>
    /// A shaped toy made in code from any outline (the procedural path): its outline taken as the
    /// points of a toy file at the collection's bubble size, so it is fitted and packed as every toy is.
    /// </summary>
    public static ToyDesign Shaped(string nameKey, RoundedOutline outline, ToyPalette palette) =>
        ToyFileDesign.Build(new ToyFile(nameKey, new PointsShape(outline.Points), SHAPED_SPACING, palette.Rows, palette.Frame) { NameKey = nameKey }, nameKey);

    private static float Heart(Vector2 p) => ToyFigures.JoinAll(1.6f,
        ToyFigures.Circle(p, new(-3.3f, 2.4f), 3.9f),
        ToyFigures.Circle(p, new(3.3f, 2.4f), 3.9f),
        ToyFigures.Triangle(p, new(-5.6f, 0.6f), new(5.6f, 0.6f), new(0f, -6.6f), 1.2f));

    /// <summary>A cloud: a flat, rounded base under three round puffs, the middle one the tallest.</summary>
    private static float Cloud(Vector2 p) => ToyFigures.JoinAll(0.6f,
        ToyFigures.Capsule(p, new(-4.8f, -2.6f), new(4.8f, -2.6f), 2.4f),
        ToyFigures.Circle(p, new(-4.3f, -0.2f), 2.9f),
        ToyFigures.Circle(p, new(-0.3f, 1.9f), 3.9f),
        ToyFigures.Circle(p, new(4.1f, 0.2f), 3.0f));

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

    /// <summary>A butterfly seen from above: two big fore wings tipped outwards, two smaller hind wings, a body between.</summary>
    private static float Butterfly(Vector2 p) => ToyFigures.JoinAll(0.7f,
        ToyFigures.Ellipse(p, new(-4.3f, 2.8f), new(3.7f, 4.3f), 25f),
        ToyFigures.Ellipse(p, new(4.3f, 2.8f), new(3.7f, 4.3f), -25f),
        ToyFigures.Ellipse(p, new(-3.3f, -4.0f), new(2.9f, 3.1f), -25f),
        ToyFigures.Ellipse(p, new(3.3f, -4.0f), new(2.9f, 3.1f), 25f),
        ToyFigures.Capsule(p, new(0, -4.4f), new(0, 3.0f), 1.3f));

    /// <summary>A long-necked dinosaur facing right: a round body on two legs, the neck rising to a small head, a tail tapering behind.</summary>
    private static float Dinosaur(Vector2 p) => ToyFigures.JoinAll(1.0f,
        ToyFigures.Ellipse(p, new(-0.6f, -1.0f), new(4.8f, 3.4f)),
        ToyFigures.Capsule(p, new(2.4f, 0.2f), new(4.4f, 5.2f), 1.8f),
        ToyFigures.Ellipse(p, new(5.3f, 6.2f), new(2.3f, 1.7f), -10f),
        ToyFigures.Circle(p, new(-5.0f, -0.8f), 2.0f),
        ToyFigures.Circle(p, new(-6.1f, -0.2f), 1.6f),
        ToyFigures.Circle(p, new(-6.9f, 0.5f), 1.25f),
        ToyFigures.Circle(p, new(-7.4f, 1.2f), 0.95f),
        ToyFigures.Capsule(p, new(-3.0f, -3.4f), new(-3.0f, -6.0f), 1.8f),
        ToyFigures.Capsule(p, new(1.8f, -3.4f), new(1.8f, -6.0f), 1.8f));

    /// <summary>A fish swimming right: a round body, a forked tail of two lobes and a fin on its back.</summary>
    private static float Fish(Vector2 p) => ToyFigures.JoinAll(0.8f,
        ToyFigures.Ellipse(p, new(1.6f, 0), new(6.0f, 4.4f)),
        ToyFigures.Capsule(p, new(-3.6f, 0.2f), new(-5.9f, 4.6f), 1.7f),
        ToyFigures.Capsule(p, new(-3.6f, -0.2f), new(-5.9f, -4.6f), 1.7f),
        ToyFigures.Triangle(p, new(-0.8f, 3.6f), new(1.2f, 5.8f), new(3.6f, 3.8f), 1.1f));
}
