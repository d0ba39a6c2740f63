using PopIt.Engine.Rendering;
using PopIt.Game.Settings;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The versus game's colours: each player's, the hint pulse's peak, and how far a locked row dims.
/// The three stand well apart from every row colour of the collection and of the editor's palettes
/// (colour-safe ones included) and from each other, so a pop, a hint and a row never read alike; a
/// row of a player's toy in a colour of its own that comes near one of them plays a versus game in
/// the colour-safe row colour instead (<see cref="RowLook"/>).
/// </summary>
public static class VersusColors
{
    public static readonly Rgba[] PLAYERS = [Rgba.FromBytes(100, 30, 235), Rgba.FromBytes(16, 72, 80)];

    public static readonly Rgba HINT = Rgba.FromBytes(235, 0, 235);

    /// <summary>The least ΔE76 between a player's colour or the hint and a row colour it is seen against.</summary>
    public const float FAR_APART = 20f;

    /// <summary>The colour <paramref name="row"/>'s waiting bubbles show in a versus game: their own, or the colour-safe one when theirs is too near a player's or the hint's.</summary>
    public static Rgba RowLook(Rgba own, int row)
    {
        foreach (var mark in (ReadOnlySpan<Rgba>)[PLAYERS[0], PLAYERS[1], HINT])
            if (ColourVision.Distance(own, mark) < FAR_APART)
                return SafePalette.RowColor(row);
        return own;
    }

    /// <summary>A locked row's bubbles go this share of the way to <see cref="LOCKED"/>.</summary>
    public const float LOCKED_SHARE = 0.55f;

    public static readonly Rgba LOCKED = Rgba.FromBytes(120, 120, 128);
}
