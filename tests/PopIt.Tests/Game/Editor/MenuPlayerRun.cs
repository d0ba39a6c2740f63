using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>The whole game on its menu, played through its controls by name: where the player's toys and the editor are tried.</summary>
public abstract class MenuPlayerRun : IDisposable
{
    protected readonly GameRun run = new();
    protected Player player;

    protected MenuPlayerRun()
    {
        player = new Player(run.Start());
        player.WaitForMenu();
    }

    public void Dispose() => run.Dispose();

    protected static ToyEditor Editor => World.FindFirst<ToyEditor>(includeInactive: true)!;

    /// <summary>The shown button of that name drawn last.</summary>
    protected void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));

    /// <summary>A kite of four points, as the editor makes one, in the editor's palette of that index.</summary>
    protected static ToyFile Kite(int palette = 0) =>
        new("Kite", new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.6f, EditorPalettes.All[palette].Colours, EditorPalettes.All[palette].Frame);

    /// <summary>Keeps the toy among the player's toys, as another run of the game would, and lists it on the menu.</summary>
    protected StoredToy AddListed(ToyFile toy)
    {
        var stored = new ToyStore(run.UserFolder).Add(toy)!;
        World.FindFirst<MyToysSection>()!.Refresh();
        player.Host.RunFrames(2);
        return stored;
    }

    /// <summary>Scrolls the menu to its end, where "My toys" stands.</summary>
    protected void ShowEnd()
    {
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        player.Host.RunFrames(2);
    }
}
