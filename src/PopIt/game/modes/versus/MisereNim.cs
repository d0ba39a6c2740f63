namespace PopIt.Game.Modes.Versus;

/// <summary>
/// Perfect play of misère Nim (the player who takes the last object loses), each row a heap.
/// With two or more heaps above one the game is played as ordinary Nim (leave a zero nim-sum);
/// the move that would leave only heaps of one instead leaves an odd number of them. When a turn may
/// take at most one object, only the parity of the total counts.
/// </summary>
public static class MisereNim
{
    /// <summary>Whether the player to move wins with perfect play. An empty toy is a win: the other player took the last bubble.</summary>
    public static bool IsWin(ReadOnlySpan<int> heaps, TurnRule rule = TurnRule.SlideThenDone)
    {
        var total = 0;
        var big = 0;
        var ones = 0;
        var sum = 0;
        foreach (var heap in heaps)
        {
            total += heap;
            sum ^= heap;
            if (heap > 1)
                big++;
            else if (heap == 1)
                ones++;
        }
        if (total == 0)
            return true;
        if (rule == TurnRule.OnePopEndsTurn)
            return total % 2 == 0;
        return big == 0 ? ones % 2 == 0 : sum != 0;
    }

    /// <summary>A move that leaves the other player a lost position, or null when every move loses.</summary>
    public static NimMove? WinningMove(ReadOnlySpan<int> heaps, TurnRule rule = TurnRule.SlideThenDone)
    {
        if (!IsWin(heaps, rule) || Total(heaps) == 0)
            return null;
        if (rule == TurnRule.OnePopEndsTurn)
            return new NimMove(FirstNonEmpty(heaps), 1);
        var big = -1;
        var bigCount = 0;
        var ones = 0;
        var sum = 0;
        for (var i = 0; i < heaps.Length; i++)
        {
            sum ^= heaps[i];
            if (heaps[i] > 1)
            {
                big = i;
                bigCount++;
            }
            else if (heaps[i] == 1)
                ones++;
        }
        if (bigCount == 0)
            return new NimMove(FirstNonEmpty(heaps), 1);
        if (bigCount == 1)
        {
            // Cut the one big heap to leave an odd number of single bubbles.
            var keep = ones % 2 == 0 ? 1 : 0;
            return new NimMove(big, heaps[big] - keep);
        }
        for (var i = 0; i < heaps.Length; i++)
        {
            var target = heaps[i] ^ sum;
            if (target < heaps[i])
                return new NimMove(i, heaps[i] - target);
        }
        return null;
    }

    private static int Total(ReadOnlySpan<int> heaps)
    {
        var total = 0;
        foreach (var heap in heaps)
            total += heap;
        return total;
    }

    private static int FirstNonEmpty(ReadOnlySpan<int> heaps)
    {
        for (var i = 0; i < heaps.Length; i++)
            if (heaps[i] > 0)
                return i;
        return -1;
    }
}
