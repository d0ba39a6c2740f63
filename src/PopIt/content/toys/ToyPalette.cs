using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>
/// The colours of a toy: one per bubble row (repeating when a toy has more rows) and the frame's.
/// Materials are glossy silicone: a clear highlight, wrapped light and a pale rim.
/// </summary>
public sealed record ToyPalette(IReadOnlyList<Rgba> Rows, Rgba Frame)
{
    public static readonly ToyPalette Rainbow = new(
    [
        Rgba.FromBytes(255, 92, 124),
        Rgba.FromBytes(255, 150, 66),
        Rgba.FromBytes(255, 212, 58),
        Rgba.FromBytes(88, 204, 118),
        Rgba.FromBytes(70, 168, 242),
        Rgba.FromBytes(156, 108, 232),
    ], Rgba.FromBytes(255, 236, 246));

    public Rgba RowColor(int row) => Rows[((row % Rows.Count) + Rows.Count) % Rows.Count];

    public static Material Silicone(Rgba color) => new(color, Specular: 0.55f, Shininess: 36f, Rim: 0.28f);
}
