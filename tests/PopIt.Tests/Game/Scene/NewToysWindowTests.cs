using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Menu;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The real game's new-toys window: the toys it pictures, and "Show me" taking the player to them in the menu.</summary>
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
}
