using PopIt.Engine.Rendering;

namespace PopIt.Desktop.Demo;

/// <summary>The demo's colours: pastel rainbow rows of silicone on a soft background.</summary>
internal static class DemoPalette
{
    public static readonly Rgba[] ROWS =
    [
        Rgba.FromBytes(255, 112, 160),
        Rgba.FromBytes(255, 158, 84),
        Rgba.FromBytes(255, 214, 82),
        Rgba.FromBytes(112, 212, 132),
        Rgba.FromBytes(84, 196, 226),
        Rgba.FromBytes(120, 140, 255),
        Rgba.FromBytes(184, 118, 240),
    ];

    public static readonly Rgba SLAB = Rgba.FromBytes(238, 222, 250);
    public static readonly Rgba CAPTION = Rgba.FromBytes(92, 52, 112);

    public static Material Silicone(Rgba color) => new(color, Specular: 0.5f, Shininess: 32f, Rim: 0.22f);

    /// <summary>A pressed bubble is a deeper shade of its colour.</summary>
    public static Rgba Pressed(Rgba color) => new(color.R * 0.72f, color.G * 0.72f, color.B * 0.78f, color.A);
}
