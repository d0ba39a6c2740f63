namespace PopIt.Game.Modes.Versus;

/// <summary>How well the computer plays "last bubble loses".</summary>
public enum ComputerLevel
{
    /// <summary>Any legal move, at random.</summary>
    Easy,

    /// <summary>The winning move every other time, a random one otherwise.</summary>
    Medium,

    /// <summary>The winning move nine times in ten.</summary>
    Clever,

    /// <summary>Perfect play: wins every position that can be won.</summary>
    Hard,
}
