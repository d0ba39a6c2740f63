/*
 * Checks the solver for the last-bubble-loses game in two ways: against a table of known
 * positions, and against a brute-force search over every small position. Positions generates the
 * boards, Search decides each by trying all moves, and the solver's verdict and suggested move are
 * compared with it. Search changes the array it is given while it works and restores it before
 * returning, so callers can go on using the same array.
 */
using PopIt.Game.Modes.Versus;
using Xunit;

namespace PopIt.Tests.Game.Modes;

public sealed class MisereNimTests
{
    /// <summary>Known misère-Nim results: whether the player to move wins.</summary>
    [Theory]
    [InlineData(TurnRule.SlideThenDone, new[] { 1 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 2 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 3 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 1 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 1, 1 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 1, 1, 1 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 2, 1, 1 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 2 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 2, 2 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 7, 7 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 2, 3 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 1, 4, 5 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 3, 4, 5 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 2, 2, 1 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 6, 6, 6, 6, 6, 6 }, false)]
    [InlineData(TurnRule.SlideThenDone, new[] { 6, 6, 6, 6, 6, 5 }, true)]
    [InlineData(TurnRule.SlideThenDone, new[] { 0, 0 }, true)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 1 }, false)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 4 }, true)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 5 }, false)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 2, 1 }, true)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 4, 4 }, true)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 5, 4 }, false)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 6, 6 }, false)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 6, 6, 6, 6, 6, 6 }, false)]
    [InlineData(TurnRule.UpToThreeFromRow, new[] { 7, 7, 7, 7, 7 }, true)]
    public void Known_positions(TurnRule rule, int[] heaps, bool moverWins)
    {
        // With free slides, the mover wins if the XOR of the rows is not 0, as long as some row
        // holds two or more; with only single bubbles left, an even number of them wins. So 1,2,3
        // is lost (XOR 0) and 1,1 is won. Under the limit of three, the same holds for each row
        // modulo 4: 5,4 becomes 1,0, one single bubble, which is lost.
        Assert.Equal(moverWins, MisereNim.IsWin(heaps, rule));
        var move = MisereNim.WinningMove(heaps, rule);
        // An empty board counts as won, since the other player popped the last bubble, but it
        // offers no move; hence the test on the sum.
        Assert.Equal(moverWins && heaps.Sum() > 0, move != null);
    }

    /// <summary>
    /// Every position of up to five rows of up to seven bubbles, against a brute-force search: the
    /// verdict agrees, and the winning move is legal and leaves the other player lost.
    /// </summary>
    [Theory]
    [InlineData(TurnRule.SlideThenDone)]
    [InlineData(TurnRule.UpToThreeFromRow)]
    public void Agrees_with_exhaustive_search(TurnRule rule)
    {
        // Shared by all positions of the run, so smaller boards already solved are looked up
        // instead of searched again.
        var memo = new Dictionary<string, bool>();
        foreach (var heaps in Positions(rows: 5, most: 7))
        {
            Assert.True(Search(heaps, rule, memo) == MisereNim.IsWin(heaps, rule), $"[{string.Join(',', heaps)}]");
            if (MisereNim.WinningMove(heaps, rule) is not { } move)
                continue;
            Assert.InRange(move.Count, 1, Math.Min(heaps[move.Row], rule == TurnRule.UpToThreeFromRow ? 3 : int.MaxValue));
            // Works on a copy so that the failure message still shows the board before the move.
            var after = (int[])heaps.Clone();
            after[move.Row] -= move.Count;
            Assert.False(after.Sum() > 0 && Search(after, rule, memo), $"[{string.Join(',', heaps)}] -> {move}");
        }
    }

    private static IEnumerable<int[]> Positions(int rows, int most)
    {
        // Each row holds 0 to most, so five rows of up to seven give 8^5 = 32768 boards, the empty
        // one included.
        var total = (int)Math.Pow(most + 1, rows);
        for (var code = 0; code < total; code++)
        {
            // The digits of code in base most + 1 are the rows, lowest first: 83 in base 8 gives
            // 3,2,1,0,0. Each board gets an array of its own.
            var heaps = new int[rows];
            for (int i = 0, c = code; i < rows; i++, c /= most + 1)
                heaps[i] = c % (most + 1);
            yield return heaps;
        }
    }

    /// <summary>Whether the mover wins: some move either leaves bubbles and a lost opponent, or is not the last bubble.</summary>
    private static bool Search(int[] heaps, TurnRule rule, Dictionary<string, bool> memo)
    {
        if (heaps.Sum() == 0)
            return true;
        // Rows are interchangeable: a sorted key lets each multiset of rows be searched once.
        var key = string.Join(',', heaps.Order()) + rule;
        if (memo.TryGetValue(key, out var known))
            return known;
        // A single good move is enough, so both loops stop at the first. From 2, taking one leaves
        // 1, which is lost for the opponent; from 1, the only move empties the board, so wins
        // stays false.
        var wins = false;
        for (var row = 0; row < heaps.Length && !wins; row++)
        {
            var most = rule == TurnRule.UpToThreeFromRow ? Math.Min(3, heaps[row]) : heaps[row];
            for (var take = 1; take <= most && !wins; take++)
            {
                heaps[row] -= take;
                // Popping the very last bubble loses.
                wins = heaps.Sum() > 0 && !Search(heaps, rule, memo);
                // Undone even after a winning move, because the loop condition is tested only
                // afterwards; the caller's array and the next row's limit rely on it.
                heaps[row] += take;
            }
        }
        memo[key] = wins;
        return wins;
    }
}
