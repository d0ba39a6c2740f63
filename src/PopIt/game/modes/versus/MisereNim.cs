namespace PopIt.Game.Modes.Versus;

/// <summary>
/// Perfect play of "last bubble loses", each row a heap and taking the last object losing (misère).
/// <para>
/// Slide, then Done: misère Nim. With two or more heaps above one the game is played as ordinary
/// Nim (leave a zero nim-sum); the move that would leave only heaps of one instead leaves an odd
/// number of them.
/// </para>
/// <para>
/// One to three from a row: a sum of subtraction games. A row of n has the Grundy value n mod 4 and
/// each row is tame (its misère values are those of a Nim heap of n mod 4), so the sum is judged as
/// misère Nim on the rows' values: with some value above one the mover wins on a non-zero nim-sum;
/// with every value one or zero the mover wins on an even number of ones.
/// </para>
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
            var value = rule == TurnRule.UpToThreeFromRow ? heap % (TurnRules.MOST_POPS + 1) : heap;
            sum ^= value;
            if (value > 1)
                big++;
            else if (value == 1)
                ones++;
        }
        if (total == 0)
            return true;
        return big == 0 ? ones % 2 == 0 : sum != 0;
    }

    /// <summary>A move that leaves the other player a lost position, or null when every move loses.</summary>
    public static NimMove? WinningMove(ReadOnlySpan<int> heaps, TurnRule rule = TurnRule.SlideThenDone)
    {
        if (!IsWin(heaps, rule) || Total(heaps) == 0)
            return null;
        return rule == TurnRule.UpToThreeFromRow ? ByTrial(heaps, rule) : NimMove(heaps);
    }

    private static NimMove? NimMove(ReadOnlySpan<int> heaps)
    {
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

    /// <summary>With at most three takes from each row, trying every move against the verdict costs little.</summary>
    private static NimMove? ByTrial(ReadOnlySpan<int> heaps, TurnRule rule)
    {
        Span<int> after = heaps.Length <= 64 ? stackalloc int[heaps.Length] : new int[heaps.Length];
        heaps.CopyTo(after);
        for (var row = 0; row < heaps.Length; row++)
        {
            for (var take = 1; take <= rule.MostPops(heaps[row]); take++)
            {
                after[row] = heaps[row] - take;
                var lost = Total(after) > 0 && !IsWin(after, rule);
                after[row] = heaps[row];
                if (lost)
                    return new NimMove(row, take);
            }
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
