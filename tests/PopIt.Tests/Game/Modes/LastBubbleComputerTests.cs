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

    /// <summary>Every level plays only legal whole moves under either rule; only the hard level never throws a won game away.</summary>
    [Theory]
    [InlineData(ComputerLevel.Easy, TurnRule.SlideThenDone, false)]
    [InlineData(ComputerLevel.Medium, TurnRule.SlideThenDone, false)]
    [InlineData(ComputerLevel.Clever, TurnRule.SlideThenDone, false)]
    [InlineData(ComputerLevel.Hard, TurnRule.SlideThenDone, true)]
    [InlineData(ComputerLevel.Easy, TurnRule.UpToThreeFromRow, false)]
    [InlineData(ComputerLevel.Medium, TurnRule.UpToThreeFromRow, false)]
    [InlineData(ComputerLevel.Clever, TurnRule.UpToThreeFromRow, false)]
    [InlineData(ComputerLevel.Hard, TurnRule.UpToThreeFromRow, true)]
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

    /// <summary>
    /// The levels form a ladder, not a cliff: each level wins at least ten points more often than the
    /// one below against random play or, handed the won square, against perfect play; the hard level
    /// keeps every won start.
    /// </summary>
    [Theory]
    [InlineData(TurnRule.SlideThenDone)]
    [InlineData(TurnRule.UpToThreeFromRow)]
    public void Each_level_is_a_clear_step_above_the_one_below(TurnRule rule)
    {
        var levels = Enum.GetValues<ComputerLevel>();
        var perfect = levels.Select(level => LevelWinRate.AgainstPerfect(level, rule, games: 400, seed: 5)).ToList();
        var random = levels.Select(level => LevelWinRate.AgainstRandom(level, rule, games: 400, seed: 6)).ToList();
        var table = string.Join(", ", levels.Select((l, i) => $"{l} {perfect[i]:0.00}/{random[i]:0.00}"));
        for (var i = 1; i < levels.Length; i++)
            Assert.True(perfect[i] >= perfect[i - 1] + 0.1 || random[i] >= random[i - 1] + 0.1, $"{rule}: {table}");
        Assert.Equal(1.0, perfect[^1]);
    }
}
