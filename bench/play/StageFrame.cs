using System.Globalization;
using PopIt.Game.Toy.Design;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

/// <summary>
/// What the window runs show: the collection's largest toy, played from the menu of the real game
/// laid out headless on the window's size, and the scale its stage gives it there, which the bare
/// window draws it at.
/// </summary>
public static class StageFrame
{
    /// <summary>One line: the toy's name key, its bubble count and its scale.</summary>
    public static string LargestToy(int width, int height)
    {
        using var session = new GameSession(consoleOpen: false, width, height);
        var design = ToyDesigns.NameKeys.Select(ToyDesigns.Get).MaxBy(d => d.Layout.Count)!;
        World.FindFirst<Spawner>()!.SpawnPopit(new ToyBuilder(design).Template(), design.NameKey);
        session.Host.RunSeconds(0.6);
        var scale = World.FindFirst<ViewPopitController>()!.Popit!.Transform.LocalScale.X;
        return string.Create(CultureInfo.InvariantCulture, $"{design.NameKey} {design.Layout.Count} {scale:0.#####}");
    }
}
