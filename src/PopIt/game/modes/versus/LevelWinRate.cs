using PopIt.Game.Toy.Design;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// How often a computer level wins on the classic square (six rows of six, lost for whoever opens
/// under both rules): against perfect play that opens, so the level starts in a won position and
/// must keep it; and against random play, each side opening half the games. The levels' table and
/// the test that they form a ladder both read it.
/// </summary>
public static class LevelWinRate
{
    public static double AgainstPerfect(ComputerLevel level, TurnRule rule, int games, int seed) =>
        Rate(level, rule, games, seed, opponent: _ => LastBubbleComputer.BestMove, levelOpens: _ => false);

    public static double AgainstRandom(ComputerLevel level, TurnRule rule, int games, int seed) =>
        Rate(level, rule, games, seed, opponent: random => game => LastBubbleComputer.RandomMove(game, random), levelOpens: game => game % 2 == 0);

    private static double Rate(ComputerLevel level, TurnRule rule, int games, int seed,
        Func<Random, Func<LastBubbleGame, NimMove?>> opponent, Func<int, bool> levelOpens)
    {
        var square = ToyDesigns.RainbowSquare().Layout.Spots.Select(s => s.Row).ToArray();
        var wins = 0;
        for (var i = 0; i < games; i++)
        {
            var random = new Random(seed * 7919 + i);
            var computer = new LastBubbleComputer(level, new Random(seed * 104729 + i));
            var other = opponent(random);
            var levelPlays = levelOpens(i) ? LastBubbleGame.FIRST_PLAYER : LastBubbleGame.SECOND_PLAYER;
            var game = LastBubbleGame.OnBubbles(square, rule);
            while (!game.IsOver)
                game.Play((game.CurrentPlayer == levelPlays ? computer.Choose(game) : other(game))!.Value);
            if (game.Winner == levelPlays)
                wins++;
        }
        return (double)wins / games;
    }
}
