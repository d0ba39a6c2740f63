using PopIt.Game.Modes.Versus;
using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Game.Modes;

public sealed class LastBubbleComputerTests
{
    private static LastBubbleGame Square(TurnRule rule = TurnRule.SlideThenDone) =>
        LastBubbleGame.OnBubbles(ToyDesigns.RainbowSquare().Layout.Spots.Select(s => s.Row), rule);

    /// <summary>Six rows of six is lost for whoever moves first: random play moving first loses to the hard computer, every seed.</summary>
    [Fact]
    public void Hard_computer_beats_random_first_mover_on_the_square_toy_for_a_hundred_seeds()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            var random = new Random(seed);
            var computer = new LastBubbleComputer(ComputerLevel.Hard, new Random(seed + 1000));
            var game = Square();
            while (!game.IsOver)
            {
                var move = game.CurrentPlayer == LastBubbleGame.FIRST_PLAYER
                    ? LastBubbleComputer.RandomMove(game, random)
                    : computer.Choose(game);
                Assert.True(game.Play(move!.Value), $"seed {seed}: {move} refused");
            }
            Assert.True(game.Winner == LastBubbleGame.SECOND_PLAYER, $"seed {seed}: the computer lost");
        }
    }

    /// <summary>
    /// Every level plays only legal whole moves; only the hard level never throws a won game away.
    /// (With one pop a turn every move is as good as another, so only the hard level is run there.)
    /// </summary>
    [Theory]
    [InlineData(ComputerLevel.Easy, TurnRule.SlideThenDone, false)]
    [InlineData(ComputerLevel.Medium, TurnRule.SlideThenDone, false)]
    [InlineData(ComputerLevel.Hard, TurnRule.SlideThenDone, true)]
    [InlineData(ComputerLevel.Hard, TurnRule.OnePopEndsTurn, true)]
    public void Levels_play_legal_moves_and_only_hard_wins_every_won_position(ComputerLevel level, TurnRule rule, bool alwaysWins)
    {
        var wins = 0;
        var played = 0;
        const int games = 200;
        for (var seed = 0; seed < games; seed++)
        {
            var random = new Random(seed);
            var computer = new LastBubbleComputer(level, new Random(-seed));
            var game = new LastBubbleGame([1 + seed % 5, 2 + seed % 3, 3, seed % 7], rule);
            var computerPlays = MisereNim.IsWin(game.Rows, rule) ? game.CurrentPlayer : LastBubbleGame.Other(game.CurrentPlayer);
            if (computerPlays != game.CurrentPlayer)
                Assert.True(game.Play(LastBubbleComputer.RandomMove(game, random)!.Value));
            // From here on the computer moves in a won position only if it was handed one; start it in one.
            if (!MisereNim.IsWin(game.Rows, rule))
                continue;
            computerPlays = game.CurrentPlayer;
            played++;
            while (!game.IsOver)
            {
                var move = game.CurrentPlayer == computerPlays ? computer.Choose(game) : LastBubbleComputer.RandomMove(game, random);
                Assert.True(game.Play(move!.Value), $"{level} seed {seed}: {move} refused");
            }
            if (game.Winner == computerPlays)
                wins++;
            else
                Assert.False(alwaysWins, $"{level} seed {seed} lost a won position");
        }
        Assert.True(played > games / 2);
        Assert.True(alwaysWins || wins < played, $"{level} won every game");
    }

    [Fact]
    public void The_hint_is_the_hard_move_and_stalls_in_a_lost_position()
    {
        var game = new LastBubbleGame([2, 2, 5]);
        Assert.Equal(new NimMove(2, 5), LastBubbleComputer.BestMove(game));
        var lost = new LastBubbleGame([3, 1, 2]);
        Assert.Equal(new NimMove(0, 1), LastBubbleComputer.BestMove(lost));
    }
}
