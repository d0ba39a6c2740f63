using PopIt.Engine.Rendering;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The versus game's colours: each player's, the hint pulse's peak, and how far a locked row dims.
/// The three stand well apart from every row colour of the collection (colour-safe ones included)
/// and from each other, so a pop, a hint and a row never read alike.
/// </summary>
public static class VersusColors
{
    public static readonly Rgba[] PLAYERS = [Rgba.FromBytes(100, 30, 235), Rgba.FromBytes(16, 72, 80)];

    public static readonly Rgba HINT = Rgba.FromBytes(235, 0, 235);

    /// <summary>A locked row's bubbles go this share of the way to <see cref="LOCKED"/>.</summary>
    public const float LOCKED_SHARE = 0.55f;

    public static readonly Rgba LOCKED = Rgba.FromBytes(120, 120, 128);
}
