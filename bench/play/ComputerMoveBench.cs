using BenchmarkDotNet.Attributes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Modes;
using PopIt.Game.Toy.Design;

/// <summary>
/// What the computer's "last bubble loses" move costs on the collection's largest toy, under each
/// turn rule: the hard level's move (the hint's too) and the easy level's random pick, over every
/// position met before a move in <see cref="GAMES"/> seeded games of random play on that toy, so
/// won and lost positions, full and nearly empty rows all count. One operation is one move.
/// </summary>
[MemoryDiagnoser]
public class ComputerMoveBench
{
    public const int GAMES = 40;

    private LastBubbleGame[] positions = [];
    private readonly LastBubbleComputer easy = new(ComputerLevel.Easy, new Random(1));

    [Params(TurnRule.SlideThenDone, TurnRule.UpToThreeFromRow)]
    public TurnRule Rule { get; set; }

    /// <summary>How many positions one invocation walks; BenchmarkDotNet divides by it.</summary>
    public const int POSITIONS = 1024;

    [GlobalSetup]
    public void Setup()
    {
        var largest = ToyDesigns.All().MaxBy(d => d.Layout.Count)!;
        var rows = largest.Layout.Spots.Select(s => s.Row).ToArray();
        var met = new List<LastBubbleGame>();
        var random = new Random(3);
        for (var g = 0; g < GAMES; g++)
        {
            var game = LastBubbleGame.OnBubbles(rows, Rule);
            while (!game.IsOver)
            {
                met.Add(new LastBubbleGame(game.Rows.ToArray(), Rule));
                game.Play(LastBubbleComputer.RandomMove(game, random)!.Value);
            }
        }
        positions = Enumerable.Range(0, POSITIONS).Select(i => met[i % met.Count]).ToArray();
        var winning = met.Count(p => MisereNim.WinningMove(p.Rows, Rule) != null);
        Console.WriteLine($"// largest toy {largest.NameKey}: {largest.Layout.Count} bubbles in {met[0].Rows.Length} rows; "
            + $"{met.Count} positions from {GAMES} games under {Rule}, {winning} with a winning move");
    }

    [Benchmark(OperationsPerInvoke = POSITIONS)]
    public int HardMove()
    {
        var taken = 0;
        foreach (var position in positions)
            taken += LastBubbleComputer.BestMove(position)!.Value.Count;
        return taken;
    }

    [Benchmark(OperationsPerInvoke = POSITIONS)]
    public int EasyMove()
    {
        var taken = 0;
        foreach (var position in positions)
            taken += easy.Choose(position)!.Value.Count;
        return taken;
    }
}
