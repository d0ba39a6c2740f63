using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Meshes;

namespace PopIt.Game.Pictures;

/// <summary>
/// Paints a toy's menu picture from its design, the same outline, bubbles and colour bands the 3D model is
/// built from: a soft shadow, the frame band as a lit pillow, the flat sheet, and each bubble as a
/// glossy dome lit from the upper left like the game's light. Pixels are straight-alpha RGBA, rows
/// from the top, on a transparent ground.
/// </summary>
public static class ToyPainter
{
    public const int SIZE = 256;
    private const float PADDING = 10f;
    private static readonly Vector3 LIGHT = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.75f));

    public static byte[] Paint(ToyDesign design, int size = SIZE)
    {
        var (min, max) = OutlineGeometry.Bounds(design.Outline.Points);
        var extent = max - min;
        var scale = (size - 2f * PADDING) / MathF.Max(extent.X, extent.Y);
        var centre = (min + max) / 2f;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = centre + new Vector2(x + 0.5f - size / 2f, size / 2f - (y + 0.5f)) / scale;
                Put(pixels, (y * size + x) * 4, Sample(design, p, scale, null));
            }
        }
        return pixels;
    }

    /// <summary>
    /// The toy's colour at <paramref name="p"/> (toy units, y up) seen at <paramref name="scale"/>
    /// pixels per unit, with its soft shadow around it: transparent away from the toy. Bubbles that
    /// <paramref name="pressed"/> picks are drawn pushed in, as cups.
    /// </summary>
    public static Rgba Sample(ToyDesign design, Vector2 p, float scale, Func<BubbleSpot, bool>? pressed)
    {
        var outline = design.Outline.Points;
        var coverage = Coverage(outline, p, scale, out var edge);
        var shadowShift = new Vector2(0.12f, -0.35f) * design.Layout.Spacing;
        var colour = coverage < 1f ? Shadow(outline, p - shadowShift, scale) : new Rgba(0, 0, 0, 0);
        if (coverage <= 0f)
            return colour;
        var foot = BubbleMesh.FootRadius(design.BubbleRadius, design.BubbleSink, design.BubbleFillet) * design.Layout.Spacing;
        return Over(Surface(design, foot, p, edge, pressed) with { A = coverage }, colour);
    }

    internal static void Put(byte[] pixels, int at, Rgba colour)
    {
        pixels[at] = Byte(colour.R);
        pixels[at + 1] = Byte(colour.G);
        pixels[at + 2] = Byte(colour.B);
        pixels[at + 3] = Byte(colour.A);
    }

    public static byte[] PaintPng(ToyDesign design, int size = SIZE) => PngFile.Encode(size, size, Paint(design, size));

    /// <summary>The bubble nearest a point: a bubble's dome and ring are the one place its colour is drawn over the sheet's band.</summary>
    private static BubbleSpot Nearest(BubbleLayout layout, Vector2 p)
    {
        var best = layout.Spots[0];
        var distance = float.MaxValue;
        foreach (var spot in layout.Spots)
        {
            var d = Vector2.DistanceSquared(spot.Position, p);
            if (d < distance)
            {
                distance = d;
                best = spot;
            }
        }
        return best;
    }

    /// <summary>How much of the pixel at <paramref name="p"/> the outline covers; <paramref name="edge"/> is the distance to it in toy units.</summary>
    private static float Coverage(IReadOnlyList<Vector2> outline, Vector2 p, float scale, out float edge)
    {
        var signed = SignedEdge(outline, p);
        edge = MathF.Abs(signed);
        return Math.Clamp(0.5f + signed * scale, 0f, 1f);
    }

    private static Rgba Shadow(IReadOnlyList<Vector2> outline, Vector2 p, float scale)
    {
        var alpha = Math.Clamp(0.5f + SignedEdge(outline, p) * scale / 6f, 0f, 1f) * 0.22f;
        return new Rgba(0.29f, 0.25f, 0.36f, alpha);
    }

    /// <summary>The distance from <paramref name="p"/> to the outline, positive inside and negative outside.</summary>
    private static float SignedEdge(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var edge = OutlineGeometry.DistanceToEdge(outline, p);
        return OutlineGeometry.Contains(outline, p) ? edge : -edge;
    }

    private static Rgba Surface(ToyDesign design, float foot, Vector2 p, float edge, Func<BubbleSpot, bool>? pressed)
    {
        var frame = design.Palette.Frame;
        if (edge < design.FrameWidth)
        {
            // Across the band its cross-section rises and falls: tilt the normal with the slope.
            var t = edge / design.FrameWidth;
            var lift = MathF.Cos(MathF.PI * t);
            var rim = edge < 0.12f ? 0.82f : 1f;
            return Scale(Lit(frame, Vector3.Normalize(new Vector3(-lift * 0.35f, lift * 0.35f, 1f)), 0.25f), rim);
        }
        var spacing = design.Layout.Spacing;
        var spot = Nearest(design.Layout, p);
        if (Vector2.Distance(spot.Position, p) >= foot)
            return Lit(design.Palette.RowColor(design.Layout.BandAt(p)), Vector3.UnitZ, 0.1f);
        var colour = design.Palette.RowColor(spot.Row);
        var offset = p - spot.Position;
        var r = offset.Length();
        var radius = design.BubbleRadius * spacing;
        if (r >= foot)
            return Lit(colour, Vector3.UnitZ, 0.1f);
        if (r >= radius * 0.97f)
            // The fillet where the dome meets the sheet: a thin soft shadow ring.
            return Scale(Lit(colour, Vector3.UnitZ, 0.1f), 0.86f);
        var z = MathF.Sqrt(radius * radius - r * r);
        if (pressed?.Invoke(spot) == true)
            // A cup: its slope faces the other way, and less light reaches into it.
            return Scale(Lit(colour, Vector3.Normalize(new Vector3(-offset.X, -offset.Y, z)), 0.3f), 0.9f);
        return Lit(colour, Vector3.Normalize(new Vector3(offset.X, offset.Y, z)), 0.65f);
    }

    private static Rgba Lit(Rgba colour, Vector3 normal, float gloss)
    {
        var diffuse = 0.62f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, LIGHT));
        var half = Vector3.Normalize(LIGHT + Vector3.UnitZ);
        var specular = gloss * MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, half)), 40f);
        return new Rgba(
            MathF.Min(1f, colour.R * diffuse + specular),
            MathF.Min(1f, colour.G * diffuse + specular),
            MathF.Min(1f, colour.B * diffuse + specular));
    }

    private static Rgba Scale(Rgba c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>Straight-alpha "over": <paramref name="top"/> on <paramref name="below"/>.</summary>
    internal static Rgba Over(Rgba top, Rgba below)
    {
        var alpha = top.A + below.A * (1f - top.A);
        if (alpha <= 0f)
            return new Rgba(0, 0, 0, 0);
        float Mix(float a, float b) => (a * top.A + b * below.A * (1f - top.A)) / alpha;
        return new Rgba(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), alpha);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
