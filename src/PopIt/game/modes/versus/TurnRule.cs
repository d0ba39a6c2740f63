namespace PopIt.Game.Modes.Versus;

/// <summary>How a turn of "last bubble loses" ends.</summary>
public enum TurnRule
{
    /// <summary>The player pops any number of bubbles of one row, then says "Done".</summary>
    SlideThenDone,

    /// <summary>The player pops one to <see cref="TurnRules.MOST_POPS"/> bubbles of one row: "Done" after fewer, the turn ends by itself at the most.</summary>
    UpToThreeFromRow,
}

public static class TurnRules
{
    /// <summary>The most bubbles a turn may pop under <see cref="TurnRule.UpToThreeFromRow"/>.</summary>
    public const int MOST_POPS = 3;

    /// <summary>How many bubbles one turn may take from a row holding <paramref name="row"/>.</summary>
    public static int MostPops(this TurnRule rule, int row) => rule == TurnRule.UpToThreeFromRow ? Math.Min(MOST_POPS, row) : row;
}
