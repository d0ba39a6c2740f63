using System.Globalization;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.MyToys;

/// <summary>
/// The menu shown and left alone on a window of the given size, with the player's own toys after the
/// collection if asked: its frame (median, p99, bytes), and how many of its toys lie in the list's
/// view against how many it holds, since a frame lays out and draws only the toys in view.
/// </summary>
public static class MenuFigures
{
    public static void Run(int width, int height, int playerToys)
    {
        using var session = new GameSession(consoleOpen: false, width, height, playerToys);
        var name = string.Create(CultureInfo.InvariantCulture, $"menu_{width}x{height}{(playerToys > 0 ? $"_mine{playerToys}" : "")}");
        var list = World.FindAll<UiScrollView>().Single(s => s.Object.Name == MenuScreen.LIST && s.Object.ActiveInHierarchy);
        var view = list.Rect.ScreenRect;
        var entries = World.FindAll<LoadPopitButton>().Select(e => e.Object)
            .Concat(World.FindAll<UiRect>().Select(r => r.Object).Where(o => o.Name == MyToyEntry.NAME))
            .Distinct().Select(o => UiRect.Of(o).ScreenRect).ToList();
        Figures.Print(name + ".entries", entries.Count);
        Figures.Print(name + ".entries_in_view", entries.Count(view.Overlaps));
        Figures.Measure(name, session.Host.RunFrame);
    }
}
