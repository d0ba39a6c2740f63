namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The computer opponent of "last bubble loses". The hard level plays <see cref="MisereNim"/>
/// perfectly; in a lost position it takes a single bubble from the longest row, which keeps the game
/// long and gives the player the most room to go wrong. The same hard move is the player's hint.
/// </summary>
public sealed class LastBubbleComputer
{
    /// <summary>How often the medium level plays the winning move when there is one: a slip every other move.</summary>
    public const double MEDIUM_ACCURACY = 0.5;

    /// <summary>How often the clever level plays the winning move when there is one.</summary>
    public const double CLEVER_ACCURACY = 0.9;

    private readonly Random random;

    public LastBubbleComputer(ComputerLevel level, Random random)
    {
        Level = level;
        this.random = random;
    }

    public ComputerLevel Level { get; }

    /// <summary>The move for the player whose turn it is; null once the game is over.</summary>
    public NimMove? Choose(LastBubbleGame game) => Level switch
    {
        ComputerLevel.Easy => RandomMove(game, random),
        ComputerLevel.Medium => Sometimes(MEDIUM_ACCURACY, game),
        ComputerLevel.Clever => Sometimes(CLEVER_ACCURACY, game),
        _ => BestMove(game),
    };

    private NimMove? Sometimes(double accuracy, LastBubbleGame game) =>
        random.NextDouble() < accuracy ? BestMove(game) : RandomMove(game, random);

    /// <summary>The hard level's move: a winning one when the position allows it.</summary>
    public static NimMove? BestMove(LastBubbleGame game)
    {
        if (game.IsOver)
            return null;
        return MisereNim.WinningMove(game.Rows, game.Rule) ?? Stall(game.Rows);
    }

    /// <summary>A uniformly chosen row that has bubbles, and a uniformly chosen legal count from it.</summary>
    public static NimMove? RandomMove(LastBubbleGame game, Random random)
    {
        if (game.IsOver)
            return null;
        var rows = game.Rows;
        var nonEmpty = 0;
        foreach (var row in rows)
            if (row > 0)
                nonEmpty++;
        var pick = random.Next(nonEmpty);
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] == 0 || pick-- > 0)
                continue;
            var count = random.Next(1, game.Rule.MostPops(rows[i]) + 1);
            return new NimMove(i, count);
        }
        return null;
    }

    private static NimMove Stall(ReadOnlySpan<int> rows)
    {
        var longest = 0;
        for (var i = 1; i < rows.Length; i++)
            if (rows[i] > rows[longest])
                longest = i;
        return new NimMove(longest, 1);
    }
}
