/*
 * Pins down the rules of a two-player game in which players pop bubbles from rows and whoever pops
 * the last one loses. Moves go in either bubble by bubble, with Pop and then EndTurn, or whole,
 * with Play; a refused call returns false. The tests follow the turn, the rows and the winner
 * through both turn rules, and check who opens and how a toy's bubbles become rows.
 */
using PopIt.Game.Modes.Versus;
using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Game.Modes;

public sealed class LastBubbleGameTests
{
    [Fact]
    public void A_turn_keeps_to_one_row_until_done_and_the_last_pop_loses()
    {
        var game = new LastBubbleGame([2, 1]);
        // A turn cannot be passed before a bubble is popped.
        Assert.False(game.EndTurn());
        Assert.True(game.Pop(0));
        Assert.False(game.Pop(1));
        Assert.False(game.IsLegal(new NimMove(1, 1)));
        // Row 0 is now empty, yet the turn stays with the first player until EndTurn.
        Assert.True(game.Pop(0));
        Assert.False(game.Pop(0));
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, game.CurrentPlayer);
        Assert.True(game.EndTurn());
        Assert.Equal(LastBubbleGame.SECOND_PLAYER, game.CurrentPlayer);
        int? finished = null;
        // Subscribed before the last pop, because Finished is raised during that call.
        game.Finished += winner => finished = winner;
        Assert.True(game.Pop(1));
        Assert.True(game.IsOver);
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, game.Winner);
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, finished);
        Assert.False(game.Pop(0));
        Assert.False(game.EndTurn());
    }

    [Fact]
    public void Up_to_three_from_a_row_ends_the_turn_at_the_third_pop_and_refuses_whole_moves_of_more()
    {
        var game = new LastBubbleGame([5, 3], TurnRule.UpToThreeFromRow);
        // Row 0 holds five, so it is the limit of three that refuses this move.
        Assert.False(game.Play(new NimMove(0, 4)));
        Assert.Equal(8, game.Remaining);
        Assert.True(game.Pop(0));
        Assert.True(game.Pop(0));
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, game.CurrentPlayer);
        Assert.True(game.Pop(0));
        Assert.Equal(LastBubbleGame.SECOND_PLAYER, game.CurrentPlayer);
        Assert.Null(game.TurnRow);
        // Fewer than three end with Done.
        Assert.True(game.Pop(1));
        Assert.False(game.Pop(0));
        Assert.True(game.EndTurn());
        // Row 0 went from 5 to 2 in the first turn, so this takes the rest of it and passes the
        // turn.
        Assert.True(game.Play(new NimMove(0, 2)));
        Assert.Equal(LastBubbleGame.SECOND_PLAYER, game.CurrentPlayer);
        Assert.Equal([0, 2], game.Rows.ToArray());
    }

    /// <summary>
    /// Only Loser looks at the last winner: it picks the other player, or the first player when
    /// there has been no game yet.
    /// </summary>
    [Theory]
    [InlineData(VersusOpener.You, null, LastBubbleGame.FIRST_PLAYER)]
    [InlineData(VersusOpener.Other, null, LastBubbleGame.SECOND_PLAYER)]
    [InlineData(VersusOpener.Loser, null, LastBubbleGame.FIRST_PLAYER)]
    [InlineData(VersusOpener.Loser, LastBubbleGame.FIRST_PLAYER, LastBubbleGame.SECOND_PLAYER)]
    [InlineData(VersusOpener.Loser, LastBubbleGame.SECOND_PLAYER, LastBubbleGame.FIRST_PLAYER)]
    [InlineData(VersusOpener.Other, LastBubbleGame.SECOND_PLAYER, LastBubbleGame.SECOND_PLAYER)]
    public void The_opener_is_the_chosen_player_or_the_last_game_s_loser(VersusOpener opener, int? lastWinner, int first) =>
        Assert.Equal(first, opener.FirstPlayer(lastWinner));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(-1, 1)]
    [InlineData(5, 1)]
    public void Illegal_moves_change_nothing(int row, int count)
    {
        // The cases are, in order: no bubbles, more than the row holds, an empty row, again too
        // many, and a row index below and beyond the range.
        var game = new LastBubbleGame([3, 0, 2]);
        Assert.False(game.Play(new NimMove(row, count)));
        Assert.Equal(5, game.Remaining);
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, game.CurrentPlayer);
    }

    [Fact]
    public void The_square_toy_makes_six_rows_of_six()
    {
        // OnBubbles gets one row number for each bubble and counts equal ones, here 36 bubbles.
        var game = LastBubbleGame.OnBubbles(ToyDesigns.RainbowSquare().Layout.Spots.Select(s => s.Row));
        Assert.Equal([6, 6, 6, 6, 6, 6], game.Rows.ToArray());
    }
}
