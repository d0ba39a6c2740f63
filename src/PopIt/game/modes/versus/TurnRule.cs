namespace PopIt.Game.Modes.Versus;

/// <summary>How a turn of "last bubble loses" ends.</summary>
public enum TurnRule
{
    /// <summary>The player pops any number of bubbles of one row, then says "Done".</summary>
    SlideThenDone,

    /// <summary>Every pop is a whole turn.</summary>
    OnePopEndsTurn,
}
