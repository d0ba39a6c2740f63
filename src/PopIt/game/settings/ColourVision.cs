using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Settings;

/// <summary>The three kinds of dichromacy the colour-safe palette is checked against.</summary>
public enum Deficiency
{
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>
/// How a colour looks with a colour-vision deficiency, and how far apart two colours look: the
/// full-severity dichromat matrices of Machado, Oliveira and Fernandes (2009) applied in linear
/// RGB, and the CIE 1976 distance in CIELAB (D65), where about 2.3 is just noticeable.
/// </summary>
public static class ColourVision
{
    private static readonly Matrix4x4 PROTANOPIA = Rows(
        new(0.152286f, 1.052583f, -0.204868f), new(0.114503f, 0.786281f, 0.099216f), new(-0.003882f, -0.048116f, 1.051998f));

    private static readonly Matrix4x4 DEUTERANOPIA = Rows(
        new(0.367322f, 0.860646f, -0.227968f), new(0.280085f, 0.672501f, 0.047413f), new(-0.011820f, 0.042940f, 0.968881f));

    private static readonly Matrix4x4 TRITANOPIA = Rows(
        new(1.255528f, -0.076749f, -0.178779f), new(-0.078411f, 0.930809f, 0.147602f), new(0.004733f, 0.691367f, 0.303900f));

    public static Rgba Simulate(Rgba color, Deficiency deficiency)
    {
        var matrix = deficiency switch
        {
            Deficiency.Protanopia => PROTANOPIA,
            Deficiency.Deuteranopia => DEUTERANOPIA,
            _ => TRITANOPIA,
        };
        var seen = Vector3.Clamp(Vector3.Transform(Linear(color), matrix), Vector3.Zero, Vector3.One);
        return new Rgba(Encode(seen.X), Encode(seen.Y), Encode(seen.Z), color.A);
    }

    /// <summary>CIE 1976 ΔE between two sRGB colours.</summary>
    public static float Distance(Rgba a, Rgba b) => Vector3.Distance(Lab(a), Lab(b));

    /// <summary>The smallest distance between neighbouring colours of <paramref name="rows"/>, seen with <paramref name="deficiency"/> (null: normal vision).</summary>
    public static float SmallestNeighbourDistance(IReadOnlyList<Rgba> rows, Deficiency? deficiency)
    {
        var smallest = float.PositiveInfinity;
        for (var i = 0; i + 1 < rows.Count; i++)
        {
            var (a, b) = deficiency is { } d ? (Simulate(rows[i], d), Simulate(rows[i + 1], d)) : (rows[i], rows[i + 1]);
            smallest = MathF.Min(smallest, Distance(a, b));
        }
        return smallest;
    }

    private static Matrix4x4 Rows(Vector3 r, Vector3 g, Vector3 b) =>
        // Vector3.Transform multiplies a row vector, so the matrix is stored transposed.
        new(r.X, g.X, b.X, 0, r.Y, g.Y, b.Y, 0, r.Z, g.Z, b.Z, 0, 0, 0, 0, 1);

    private static Vector3 Linear(Rgba c) => new(Decode(c.R), Decode(c.G), Decode(c.B));

    private static float Decode(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Encode(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;

    private static Vector3 Lab(Rgba c)
    {
        var l = Linear(c);
        var x = (0.4124f * l.X + 0.3576f * l.Y + 0.1805f * l.Z) / 0.95047f;
        var y = 0.2126f * l.X + 0.7152f * l.Y + 0.0722f * l.Z;
        var z = (0.0193f * l.X + 0.1192f * l.Y + 0.9505f * l.Z) / 1.08883f;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
