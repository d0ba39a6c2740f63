using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// The colours of a toy: one per bubble row (repeating when a toy has more rows) and the frame's.
/// Materials are glossy silicone: a clear highlight, wrapped light and a pale rim. The named
/// schemes are the collection's four families: rainbow, pastel, neon and two-tone.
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

    public static readonly ToyPalette Pastel = new(
    [
        Rgba.FromBytes(255, 183, 206),
        Rgba.FromBytes(255, 218, 178),
        Rgba.FromBytes(255, 240, 170),
        Rgba.FromBytes(190, 234, 200),
        Rgba.FromBytes(182, 216, 255),
        Rgba.FromBytes(214, 194, 255),
    ], Rgba.FromBytes(255, 250, 252));

    public static readonly ToyPalette Neon = new(
    [
        Rgba.FromBytes(255, 40, 160),
        Rgba.FromBytes(255, 235, 0),
        Rgba.FromBytes(40, 255, 120),
        Rgba.FromBytes(0, 220, 255),
    ], Rgba.FromBytes(60, 48, 96));

    public static readonly ToyPalette Sunset = new(
    [
        Rgba.FromBytes(255, 94, 98),
        Rgba.FromBytes(255, 140, 80),
        Rgba.FromBytes(255, 190, 90),
        Rgba.FromBytes(246, 110, 160),
    ], Rgba.FromBytes(255, 232, 214));

    public static readonly ToyPalette Ocean = new(
    [
        Rgba.FromBytes(40, 150, 230),
        Rgba.FromBytes(70, 210, 220),
        Rgba.FromBytes(120, 230, 190),
        Rgba.FromBytes(90, 120, 240),
    ], Rgba.FromBytes(224, 244, 255));

    public static ToyPalette TwoTone(Rgba first, Rgba second, Rgba frame) => new([first, second], frame);

    public Rgba RowColor(int row) => Rows[((row % Rows.Count) + Rows.Count) % Rows.Count];

    public static Material Silicone(Rgba color) => new(color, Specular: 0.55f, Shininess: 36f, Rim: 0.28f);
}
