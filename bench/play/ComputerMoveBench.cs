using BenchmarkDotNet.Attributes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Modes;
using PopIt.Game.Toy.Design;

/// <summary>
/// What the computer's "last bubble loses" move costs on the collection's largest toy, at the
/// hard level (the hint too) and at the easy level's random pick, from the starting position.
/// </summary>
[MemoryDiagnoser]
public class ComputerMoveBench
{
    private LastBubbleGame game = null!;
    private readonly LastBubbleComputer easy = new(ComputerLevel.Easy, new Random(1));

    [GlobalSetup]
    public void Setup()
    {
        var largest = ToyDesigns.All().MaxBy(d => d.Layout.Count)!;
        game = LastBubbleGame.OnBubbles(largest.Layout.Spots.Select(s => s.Row));
        Console.WriteLine($"// largest toy {largest.NameKey}: {largest.Layout.Count} bubbles in {game.Rows.Length} rows");
    }

    [Benchmark]
    public NimMove? HardMove() => LastBubbleComputer.BestMove(game);

    [Benchmark]
    public NimMove? EasyMove() => easy.Choose(game);
}
