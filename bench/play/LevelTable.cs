using PopIt.Game.Modes.Versus;

/// <summary>
/// The computer levels' win rates on the classic square, per rule: against perfect play that opens
/// (the level starts in a won position and must keep it) and against random play (each opening half
/// the games), as a Markdown table.
/// </summary>
public static class LevelTable
{
    public const int GAMES = 4000;

    public static void Print()
    {
        Console.WriteLine($"| Rule | Level | vs perfect (won start) | vs random |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var rule in Enum.GetValues<TurnRule>())
        {
            foreach (var level in Enum.GetValues<ComputerLevel>())
            {
                var perfect = LevelWinRate.AgainstPerfect(level, rule, GAMES, seed: 1);
                var random = LevelWinRate.AgainstRandom(level, rule, GAMES, seed: 2);
                Console.WriteLine($"| {rule} | {level} | {perfect:P1} | {random:P1} |");
            }
        }
    }
}
