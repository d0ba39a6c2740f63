namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The rules of "last bubble loses", free of any scene: rows of bubbles, two players taking turns,
/// each turn popping one or more bubbles of a single row; whoever pops the last bubble loses.
/// A turn lasts until <see cref="EndTurn"/>; under <see cref="TurnRule.UpToThreeFromRow"/> it may pop
/// at most three and ends by itself at the third. Illegal pops are refused, never thrown.
/// </summary>
public sealed class LastBubbleGame
{
    public const int FIRST_PLAYER = 0;
    public const int SECOND_PLAYER = 1;

    private readonly int[] rows;

    public LastBubbleGame(IEnumerable<int> rows, TurnRule rule = TurnRule.SlideThenDone, int firstPlayer = FIRST_PLAYER)
    {
        this.rows = rows.ToArray();
        if (this.rows.Any(r => r < 0))
            throw new ArgumentOutOfRangeException(nameof(rows), "A row cannot hold fewer than no bubbles.");
        Rule = rule;
        CurrentPlayer = firstPlayer;
        Remaining = this.rows.Sum();
        if (Remaining == 0)
            Winner = CurrentPlayer;
    }

    /// <summary>Raised when a turn passes to the other player.</summary>
    public event Action TurnEnded = delegate { };

    /// <summary>Raised once, with the winner, when the last bubble is popped.</summary>
    public event Action<int> Finished = delegate { };

    public TurnRule Rule { get; }

    /// <summary>Bubbles left in each row.</summary>
    public ReadOnlySpan<int> Rows => rows;

    public int Remaining { get; private set; }

    public int CurrentPlayer { get; private set; }

    /// <summary>The row the current turn has popped from; null before its first pop.</summary>
    public int? TurnRow { get; private set; }

    public int TurnPops { get; private set; }

    /// <summary>The player who did not pop the last bubble; null while the game goes on.</summary>
    public int? Winner { get; private set; }

    public bool IsOver => Winner != null;

    public bool CanEndTurn => !IsOver && TurnPops > 0;

    public static int Other(int player) => 1 - player;

    /// <summary>A game on a toy whose bubbles lie in the rows given, one entry per bubble; row numbers index <see cref="Rows"/>.</summary>
    public static LastBubbleGame OnBubbles(IEnumerable<int> rowOfEachBubble, TurnRule rule = TurnRule.SlideThenDone, int firstPlayer = FIRST_PLAYER)
    {
        var rows = new List<int>();
        foreach (var row in rowOfEachBubble)
        {
            while (rows.Count <= row)
                rows.Add(0);
            rows[row]++;
        }
        return new LastBubbleGame(rows, rule, firstPlayer);
    }

    public bool CanPop(int row) =>
        !IsOver && row >= 0 && row < rows.Length && rows[row] > 0 && (TurnRow == null || TurnRow == row && !TurnIsFull);

    /// <summary>The turn has popped all the rule allows.</summary>
    private bool TurnIsFull => Rule == TurnRule.UpToThreeFromRow && TurnPops >= TurnRules.MOST_POPS;

    /// <summary>Pops one bubble of <paramref name="row"/> for the player whose turn it is; false when not allowed.</summary>
    public bool Pop(int row)
    {
        if (!CanPop(row))
            return false;
        rows[row]--;
        Remaining--;
        TurnRow = row;
        TurnPops++;
        if (Remaining == 0)
        {
            Winner = Other(CurrentPlayer);
            Finished(Winner.Value);
        }
        else if (TurnIsFull)
            PassTurn();
        return true;
    }

    /// <summary>"Done": the turn passes once it has popped at least one bubble.</summary>
    public bool EndTurn()
    {
        if (!CanEndTurn)
            return false;
        PassTurn();
        return true;
    }

    /// <summary>Plays a whole move: its pops, then the end of the turn. False (and nothing done) when the move is not legal now.</summary>
    public bool Play(NimMove move)
    {
        if (!IsLegal(move))
            return false;
        for (var i = 0; i < move.Count; i++)
            Pop(move.Row);
        if (!IsOver && TurnPops > 0)
            PassTurn();
        return true;
    }

    /// <summary>Whether <paramref name="move"/> could be played as a whole turn now.</summary>
    public bool IsLegal(NimMove move) =>
        TurnPops == 0 && CanPop(move.Row) && move.Count >= 1 && move.Count <= Rule.MostPops(rows[move.Row]);

    private void PassTurn()
    {
        CurrentPlayer = Other(CurrentPlayer);
        TurnRow = null;
        TurnPops = 0;
        TurnEnded();
    }
}
