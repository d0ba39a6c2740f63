using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Editor;
using PopIt.Game.Menu;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The real game's new-toys window: the toys it pictures, "Show me" taking the player to them in the menu, and the menu marking them new.</summary>
public sealed class NewToysWindowTests : IDisposable
{
    private readonly GameRun run = new();
    private Player player;

    public NewToysWindowTests()
    {
        PopIt.Desktop.Tests.Overlay.ConsentGiven.UserFolder(run.UserFolder);
        player = new Player(run.Start());
        player.WaitForMenu();
    }

    public void Dispose() => run.Dispose();

    private static SceneObject Window => World.FindFirst<InterstitialWindowController>()!.currentInterstitialWindow!.interstitialWindow;

    private static string[] Catalogue => ToyDesigns.All().Select(d => d.NameKey).ToArray();

    private void Open()
    {
        GameInterstitials.Current.NewToys.interstitialWindow!.ActivateInterstitialWindow(true);
        player.Host.RunSeconds(Player.SETTLE_SECONDS);
    }

    /// <summary>The toys the window pictures, with the name under each matching its picture.</summary>
    private static string[] Pictured() => Enumerable.Range(0, NewToysWindow.TOYS).Select(i =>
    {
        var key = Window.Find($"Card/Toy{i}/Picture")!.GetComponent<UiImage>()!.Sprite!.Name[ToyCatalogue.SPRITE_FOLDER.Length..];
        Assert.Equal(Localizator.GetString(key), Window.Find($"Card/Name{i}")!.GetComponent<UiText>()!.Text);
        return key;
    }).ToArray();

    [Fact]
    public void It_pictures_three_toys_not_opened_yet_and_show_me_brings_the_menu_to_them_across_launches()
    {
        Assert.True(run.Plugins.Ads.BannerVisible);
        Open();
        Assert.Equal(Catalogue[..3], Pictured());
        // No banner over the window, whose lower buttons it would cover on a short screen.
        Assert.False(run.Plugins.Ads.BannerVisible);
        player.TapInInterstitial("Continue");
        Assert.True(run.Plugins.Ads.BannerVisible);

        for (var i = 0; i < 3; i++)
        {
            player.Tap(player.Entry(i).playButtons[0]);
            player.Tap(ToyViewScreen.BACK_BUTTON);
        }
        var top = UiRect.Of(player.Entry(0).Object).ScreenRect.Y;
        player.Tap(player.Entry(0).playButtons[0]);
        Open();
        Assert.Equal(Catalogue[3..6], Pictured());

        // Over the toy: the toy view goes, and the menu's list glides so the first of them sits where the first entry did.
        player.TapInInterstitial("ShowToys");
        player.Host.RunSeconds(ScrollToShownToys.GLIDE_SECONDS);
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Null(player.Interstitial);
        var entry = World.FindAll<LoadPopitButton>().Single(e => e.Object.ActiveInHierarchy && e.Data!.nameKey == Catalogue[3]);
        Assert.Equal(top, UiRect.Of(entry.Object).ScreenRect.Y, 1f);
        Assert.True(run.Plugins.Ads.BannerVisible, "the menu's banner is back");

        run.Restart();
        player = new Player(run.Host);
        player.WaitForMenu();
        Open();
        Assert.Equal(Catalogue[3..6], Pictured());
    }

    [Fact]
    public void With_every_toy_opened_it_pictures_the_last_three()
    {
        foreach (var key in Catalogue)
            OpenedToys.Remember(key);
        Open();
        Assert.Equal(Catalogue[^3..], Pictured());
    }

    [Fact]
    public void The_players_own_toys_are_not_offered_as_new_toys_of_the_game()
    {
        var store = new ToyStore(run.UserFolder);
        foreach (var name in new[] { "Kite", "Boat" })
            store.Add(new ToyFile(name, new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.6f, EditorPalettes.All[0].Colours, EditorPalettes.All[0].Frame));
        World.FindFirst<MyToysSection>()!.Refresh();
        foreach (var key in Catalogue[..^1])
            OpenedToys.Remember(key);
        Open();
        Assert.Equal(Catalogue[^3..], World.FindFirst<NewToysShowcase>()!.Shown);
    }

    /// <summary>The text of the toy's badge in the menu, null when its entry shows none.</summary>
    private static string? Badge(string toy)
    {
        var entry = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == toy);
        var pill = entry.Object.Find("Badge")!;
        return pill.ActiveInHierarchy ? pill.Find("Caption")!.GetComponent<UiText>()!.Text : null;
    }

    private static string?[] Badges() => Catalogue.Select(Badge).ToArray();

    private void Visit(int entry)
    {
        player.Tap(player.Entry(entry).playButtons[0]);
        player.Tap(ToyViewScreen.BACK_BUTTON);
    }

    [Fact]
    public void A_toy_is_new_in_the_menu_until_first_opened_as_the_window_names_it_and_the_badges_stay_put_across_visits_and_launches()
    {
        var isNew = Localizator.GetString(MenuEntryBadge.NEW_KEY);
        Assert.All(Badges(), badge => Assert.Equal(isNew, badge));

        Visit(1);
        Visit(2);
        var expected = Catalogue.Select((toy, i) => i is 1 or 2 ? null : isNew).ToArray();
        Assert.Equal(expected, Badges());
        Open();
        var named = Pictured();
        Assert.Equal([Catalogue[0], Catalogue[3], Catalogue[4]], named);
        Assert.All(named, toy => Assert.Equal(isNew, Badge(toy)));
        player.TapInInterstitial("Continue");

        // Another visit to a toy already opened, and a launch: nothing drawn again, nothing moves.
        Visit(1);
        Assert.Equal(expected, Badges());
        run.Restart();
        player = new Player(run.Host);
        player.WaitForMenu();
        Assert.Equal(expected, Badges());
    }
}
