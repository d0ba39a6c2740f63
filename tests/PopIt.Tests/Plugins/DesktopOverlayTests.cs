/*
 * Runs the whole game headless with the desktop plug-ins and their overlay, and checks the consent
 * dialog, the banner strip and the fullscreen card. A test calls StartGame first, which fills the
 * plugins and overlay fields, and usually AcceptConsent next, because the banner waits for it.
 * From there it requests content through Manager or EventManager, taps real buttons, and looks at
 * the overlay's objects, the plug-ins' state and the messages that handlers add to the raised
 * list.
 */
using System.Numerics;
using AnalyticsManager;
using CustomCode;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes.Splash;
using PopIt.Game.Menu;
using PopIt.Game.Settings;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;
using QuorManager;

namespace PopIt.Tests.Plugins;

/// <summary>
/// The desktop plug-ins' overlay on the real game: each part follows its plug-in and its buttons
/// press the plug-in's own, through the pointer routing. The screen is 540×960, half the canvas
/// reference, so canvas units are two pixels each.
/// </summary>
public sealed class DesktopOverlayTests : IDisposable
{
    private const string BANNER = "present_standard_banner";
    /// <summary>
    /// The times are short so that tests run few frames. A countdown of 2.5 seconds is shown
    /// rounded up, so it starts at 3 and reads 2 after one second.
    /// </summary>
    private static readonly DesktopPluginSettings SETTINGS = new()
    {
        AdLoadSeconds = 0.1,
        FullscreenCountdownSeconds = 2.5,
        ConnectivityCheckUrl = "http://127.0.0.1:9/",
        PrivacyUrl = "https://popit.example/privacy",
        TosUrl = "https://popit.example/terms",
    };

    private readonly GameRun run = new();
    private readonly List<string> raised = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Set by StartGame and replaced by a relaunch, so parts taken from the overlay before a
    /// relaunch belong to the earlier run.
    /// </summary>
    private DesktopPlugins plugins = null!;
    private DesktopOverlay overlay = null!;

    /// <summary>
    /// The plug-ins have to be named before the game starts, so this is done here and not in
    /// StartGame.
    /// </summary>
    public DesktopOverlayTests() => run.UsePlugins(SETTINGS);

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
    }

    private HeadlessHost Host => run.Host;

    /// <summary>Launches the game, or with <paramref name="relaunch"/> launches it again as a player reopening it, under the overlay.</summary>
    private HeadlessHost StartGame(bool relaunch = false, string? language = null)
    {
        var host = relaunch ? run.Restart(language: language) : run.Start(language: language);
        plugins = run.Plugins;
        overlay = DesktopOverlay.Attach(plugins, ConsentTexts.Find, BannerCover.IsCovered);
        // Waits until the resources are ready and the game scene is active; the tests look up
        // objects and localized texts that need both.
        Assert.True(host.RunUntil(() => VornaResourcesManager.isInit && World.ActiveScene.Name == GameScene.NAME));
        return host;
    }

    private void AcceptConsent()
    {
        // Taps through the pointer routing rather than calling the plug-in, so the button itself
        // is tested too. The dialog must be gone by the end of the tap.
        Host.Tap(overlay.Consent.Accept);
        Assert.False(overlay.Consent.Screen.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Call it after AcceptConsent: the strip stays hidden under the consent dialog and the wait
    /// would fail. The wait also covers the time the banner takes to load.
    /// </summary>
    private void ShowBanner(string parameters)
    {
        Manager.ShowStandardBanner(BANNER, parameters);
        Assert.True(Host.RunUntil(() => overlay.Banner.Strip.Object.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("Japanese")]
    [InlineData("German")]
    public void The_banner_and_the_fullscreen_card_speak_the_players_language(string language)
    {
        StartGame(language: language);
        AcceptConsent();
        ShowBanner("position=bottom");
        Assert.Equal(Localizator.GetString(OverlayTexts.AD_BANNER_TEXT), overlay.Banner.Strip.Object.Find("Headline")!.GetComponent<UiText>()!.Text);
        Assert.Equal(Localizator.GetString(OverlayTexts.AD_BADGE), overlay.Banner.Strip.Object.Find("Badge/Text")!.GetComponent<UiText>()!.Text);

        // Asking whether content is ready is what starts loading it. The answer is ignored; the
        // wait that follows outlasts the load, and the logged event then presents the content.
        Manager.IsContentReadyForEventWithName("present_video_banner", "");
        Host.RunSeconds(SETTINGS.AdLoadSeconds + 0.1);
        EventManager.LogEvent("present_video_banner");
        Host.RunFrame();
        var card = overlay.Fullscreen;
        Assert.Equal(Localizator.GetString(OverlayTexts.AD_TITLE), card.Title.Text);
        Assert.Equal(Localizator.GetString(OverlayTexts.AD_TEXT), card.Message.Text);
        // The countdown has just begun at 2.5 seconds, which is shown as 3.
        Assert.Equal(string.Format(Localizator.GetString(OverlayTexts.AD_CLOSE_IN), 3), card.Countdown.Text);
        Host.RunSeconds(3.1);
        Assert.Equal(Localizator.GetString(OverlayTexts.AD_CLOSE), OverlayLookCaption(card.Close));
        // The checks above would also hold if both sides had fallen back to English, so this one
        // rejects the English openings.
        Assert.All(new[] { card.Title.Text, card.Message.Text, OverlayLookCaption(card.Close) },
            text => Assert.DoesNotMatch("^(Advertisement|A sample|Close)", text));
    }

    private static string OverlayLookCaption(UiButton button) => button.Object.Find("Caption")!.GetComponent<UiText>()!.Text;

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_cannot_save_notice_waits_beside_the_consent_card_and_shows_once_it_is_accepted()
    {
        // On a short window the notice covered the words the player was asked to accept.
        var prefs = Path.Combine(run.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME);
        // The file has to exist before it can be made read-only, hence a first save with any
        // setting in it. All this comes before StartGame, so that the game meets a file it cannot
        // write.
        var earlier = new PreferenceStore(prefs);
        earlier.SetFloat(VolumeController.MUSIC, 0.3f);
        earlier.Save();
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead);
        StartGame();
        var notice = World.FindFirst<SaveFailureNotice>()!.panel!;

        // Longer than the notice stays up, so a notice whose time ran out while it was hidden
        // would fail to appear after the consent.
        Host.RunSeconds(SaveFailureNotice.SHOW_SECONDS + 1);
        Assert.True(overlay.Consent.Screen.Object.ActiveInHierarchy);
        Assert.False(notice.ActiveInHierarchy);

        AcceptConsent();
        Assert.True(Host.RunUntil(() => notice.ActiveInHierarchy), "no notice after the consent");
        Host.RunSeconds(SaveFailureNotice.SHOW_SECONDS + 0.5);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void The_consent_dialog_opens_on_first_launch_in_the_games_texts_blocks_the_pointer_and_its_acceptance_lasts_into_the_next_run()
    {
        // Subscribed before the launch, so that an acceptance raised during the start would show
        // in the list as well.
        Policy.Accepted += data => raised.Add("accepted " + data);
        StartGame();
        var dialog = overlay.Consent;

        Assert.True(dialog.Screen.Object.ActiveInHierarchy);
        Assert.Equal(Localizator.GetString(OverlayTexts.CONSENT_TITLE), dialog.Title.Text);
        Assert.Equal(Localizator.GetString(OverlayTexts.CONSENT_TEXT), dialog.Message.Text);
        // The expected text comes from the same lookup as the shown one, so a missing entry could
        // match itself; this rules out a "not found" text.
        Assert.DoesNotContain("not found", dialog.Message.Text);
        // A corner of the screen, outside the card but on the dialog's full-screen area. The press
        // is held for a frame because PointerOverUi is read while it is down.
        Host.Input.Down(0, new Vector2(20, 20));
        Host.RunFrame();
        Assert.True(UiSystem.Current.PointerOverUi, "a press beside the card still lands on the dialog");
        Host.Input.Up(0);
        Host.RunFrames(2);
        Assert.True(dialog.Screen.Object.ActiveInHierarchy);

        AcceptConsent();
        Host.RunFrame();
        Assert.Equal(["accepted base"], raised);
        Assert.True(Policy.IsBasePolicyAccepted());

        // The relaunch reads what the first run stored, so no dialog may open, neither in the
        // plug-in nor on the overlay.
        StartGame(relaunch: true);
        Host.RunFrames(5);
        Assert.Null(plugins.Consent.OpenDialog);
        Assert.False(overlay.Consent.Screen.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_on_a_bubble_under_the_open_dialog_pops_nothing_and_pops_it_once_the_dialog_is_gone()
    {
        StartGame();
        // The dialog takes every tap, so the toy is brought up the way a play control brings it.
        Assert.True(Host.RunUntil(() => World.FindFirst<LoadPopitButton>() != null));
        World.FindAll<LoadPopitButton>()[0].OnClick();
        // The splash has to be gone too, or it could take the tap in place of the dialog or the
        // bubble.
        Assert.True(Host.RunUntil(() => World.FindFirst<ViewPopitController>()?.Popit != null && World.FindRoot(SplashScreen.NAME) == null));
        Host.RunSeconds(0.6);
        var toy = World.FindFirst<ViewPopitController>()!.Popit!;
        var bubble = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>()[0];
        // Worked out once and used for both taps, so the dialog is the only difference between
        // popping nothing and popping one bubble.
        var at = Player.ScreenOf(bubble.Transform.Position);

        Host.Tap(at);
        Assert.Equal(0, toy.SpheresCountWasPressed);

        AcceptConsent();
        Host.Tap(at);
        Assert.Equal(1, toy.SpheresCountWasPressed);
    }

    [Theory]
    [InlineData(true, true, "https://popit.example/privacy")]
    [InlineData(false, true, "https://popit.example/terms")]
    [InlineData(true, false, "https://popit.example/privacy")]
    [InlineData(false, false, "https://popit.example/terms")]
    public void The_dialogs_links_open_their_policy_and_leave_the_dialog_open_or_say_the_browser_failed_over_it(bool privacy, bool browserStarts, string opened)
    {
        StartGame();
        run.BrowserStarts = browserStarts;
        var dialog = overlay.Consent;

        Host.Tap(privacy ? dialog.Privacy : dialog.Terms);

        // The address is recorded whether or not the browser starts; the notice's card is what
        // tells the two cases apart.
        Assert.Equal([opened], run.OpenedUrls);
        Assert.True(dialog.Screen.Object.ActiveInHierarchy);
        // The same notice the settings' links give, on a canvas drawn over the dialog's.
        var notice = World.FindRoot(NoConnectionNotice.NAME)!;
        var card = notice.Find("WindowBrowserFailed")!;
        Assert.Equal(!browserStarts, card.ActiveInHierarchy);
        Assert.True(notice.GetComponent<UiCanvas>()!.SortOrder > DesktopOverlay.SORT_ORDER);
        // When the browser fails, the card shows the address so that the player can still read it.
        if (!browserStarts)
            Assert.Equal(opened, card.Find("Address")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_banner_strip_shows_at_the_bottom_while_the_banner_is_up_and_its_cross_closes_it_for_the_game()
    {
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("closed");
        StartGame();
        // No banner under the consent card that asks the player to accept before going on.
        Manager.ShowStandardBanner(BANNER, "");
        // Long enough for the banner to load, so it is the dialog that keeps it hidden and not the
        // loading.
        Host.RunSeconds(SETTINGS.AdLoadSeconds + 0.2);
        Assert.False(overlay.Banner.Strip.Object.ActiveInHierarchy);
        AcceptConsent();
        // The request made under the dialog is kept: the strip appears without a second one.
        Assert.True(Host.RunUntil(() => overlay.Banner.Strip.Object.ActiveInHierarchy));

        var strip = overlay.Banner.Strip.Rect.ScreenRect;
        // Full width, with its lower edge at the bottom of the 960-pixel screen. The height is
        // halved because two canvas units make one pixel.
        Assert.Equal((0f, 540f, 960f), (strip.X, strip.Width, strip.Y + strip.Height));
        Assert.Equal(BannerStrip.HEIGHT / 2, strip.Height, 0.01f);
        // A press on the strip counts as on the interface, so it does not reach a toy behind it,
        // and it must not close the banner either.
        Host.Input.Down(0, strip.Center);
        Host.RunFrame();
        Assert.True(UiSystem.Current.PointerOverUi);
        Host.Input.Up(0);
        Host.RunFrames(2);
        Assert.True(plugins.Ads.BannerVisible, "a press on the strip itself keeps the banner");

        Host.Tap(overlay.Banner.Close);
        Assert.Equal(["closed"], raised);
        Assert.False(plugins.Ads.BannerVisible);
        Assert.False(overlay.Banner.Strip.Object.ActiveInHierarchy);
        // An exception in a handler may be caught and logged without failing the test, so the log
        // is checked as well.
        Assert.Empty(log.At(LogLevel.Exception));
    }

    [Fact]
    public void A_window_over_the_menu_dims_the_banner_and_takes_its_cross_off_and_Tab_never_stops_on_the_cross()
    {
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("closed");
        StartGame();
        AcceptConsent();
        var player = new Player(Host);
        player.WaitForMenu();
        // The menu asks for its banner itself, so no request is made here.
        Assert.True(Host.RunUntil(() => overlay.Banner.Strip.Object.ActiveInHierarchy), "the menu's banner");
        // Round the whole menu, its list scrolling past the banner.
        for (var i = 0; i < 60; i++)
        {
            Host.Input.Press(PopIt.Engine.Input.Key.Tab);
            Host.RunFrame();
            // Reaching the cross by Tab would let a player close the banner by accident while
            // moving through the menu.
            Assert.NotSame(overlay.Banner.Close, UiSystem.Current.KeyboardSelected);
        }
        Assert.False(overlay.Banner.Dimmed);

        player.Tap(World.FindFirst<ButtonOpen>()!);
        Host.RunSeconds(0.5);
        Assert.True(overlay.Banner.Dimmed, "dimmed under settings");
        // The cross is where it was but takes no press now: nothing is raised, no interstitial
        // follows, and settings stays the top window.
        Host.Tap(overlay.Banner.Close);
        Assert.Empty(raised);
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        Assert.Null(player.Interstitial);

        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        Host.RunSeconds(0.5);
        Assert.False(overlay.Banner.Dimmed);
        // The same tap works again once the window has closed, so the dimming was temporary.
        Host.Tap(overlay.Banner.Close);
        Assert.Equal(["closed"], raised);
    }

    [Theory]
    [InlineData(MyToyEntry.SHARE)]
    [InlineData(MyToysSection.ADD_SHARED)]
    public void A_sharing_card_over_the_menu_dims_the_banner_and_its_cross_takes_no_press(string opener)
    {
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("closed");
        // The share button belongs to a toy of the player's own, so one is saved before the game
        // starts and reads the folder.
        new ToyStore(run.UserFolder).Add(new ToyFile("Kite", new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.6f, EditorPalettes.All[0].Colours, EditorPalettes.All[0].Frame));
        StartGame();
        AcceptConsent();
        var player = new Player(Host);
        player.WaitForMenu();
        Assert.True(Host.RunUntil(() => overlay.Banner.Strip.Object.ActiveInHierarchy), "the menu's banner");
        // Scrolls to the end of the list that holds the player's toys, since a tap needs its
        // button on the screen.
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        Host.RunFrames(2);

        // Several toys may have a button of this name, so the last active one is taken.
        player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == opener && b.IsActiveAndEnabled));
        Assert.True(overlay.Banner.Dimmed, "dimmed under the card");
        Host.Tap(overlay.Banner.Close);
        Host.RunSeconds(0.5);
        Assert.Empty(raised);
        // Closing the banner can bring up an interstitial, so its absence is a second sign that
        // the press did nothing.
        Assert.Null(player.Interstitial);

        player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == ToyCardParts.CLOSE && b.IsActiveAndEnabled));
        Assert.False(overlay.Banner.Dimmed);
    }

    /// <summary>What opens each window or card of the game, as a player opens it from the menu, and the object that holds its controls.</summary>
    private SceneObject Open(Player player, string window)
    {
        // Reads the top window when called, so it has to follow the tap that opens the window.
        SceneObject Top() => World.FindFirst<WindowAgregator>()!.TopWindow!.Object;
        void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));
        switch (window)
        {
            case "settings":
                player.Tap(World.FindFirst<ButtonOpen>()!);
                return Top();
            case "language list":
                player.Tap(World.FindFirst<ButtonOpen>()!);
                TapNamed(LanguageButton.NAME);
                return Top();
            case "rate card":
                player.Tap(World.FindFirst<ButtonOpen>()!);
                TapNamed(SettingsScreen.RATE_BUTTON);
                // Interstitials are kept by their own controller and not among the ordinary
                // windows, so Top would return the window beneath.
                return World.FindFirst<InterstitialWindowController>()!.currentInterstitialWindow!.interstitialWindow;
            case "new toys":
                TapNamed(MenuScreen.MORE_BUTTON);
                return World.FindFirst<InterstitialWindowController>()!.currentInterstitialWindow!.interstitialWindow;
            case "toy view":
                player.Tap(player.Entry(0).playButtons[0]);
                return Top();
            case "pause card":
                player.Tap(player.Entry(0).playButtons[0]);
                // Losing the focus and getting it back while a toy is open brings up the pause
                // card.
                Host.Runtime.Application.Report(focused: false, paused: false);
                Host.RunFrame();
                Host.Runtime.Application.Report(focused: true, paused: false);
                Host.RunSeconds(0.5);
                Assert.Equal(GameWindows.PAUSE, player.Top);
                return Top();
            case "editor":
                World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
                Host.RunFrames(2);
                TapNamed(MyToysSection.MAKE);
                return Top();
            // Handles both sharing cards. A name not listed above ends up here and opens the
            // add-a-shared-toy card, so a new window needs its own case.
            default:
                World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
                Host.RunFrames(2);
                TapNamed(window == "share card" ? MyToyEntry.SHARE : MyToysSection.ADD_SHARED);
                return (window == "share card" ? World.FindFirst<ShareCard>()!.parts : World.FindFirst<AddSharedCard>()!.parts)!.Root;
        }
    }

    /// <summary>
    /// Nine windows at three sizes make 27 cases: the upright screen, a wide one, and a wide but
    /// short one where controls have the least room above the banner. The names must match the
    /// cases in Open.
    /// </summary>
    public static TheoryData<string, int, int> EveryWindowAndCard()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var window in (string[])["settings", "language list", "rate card", "new toys", "share card", "add-a-shared-toy card", "toy view", "pause card", "editor"])
            foreach (var (width, height) in ((int, int)[])[(540, 960), (1280, 720), (1200, 500)])
                cases.Add(window, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryWindowAndCard))]
    public void Under_every_window_and_card_the_banner_is_dimmed_takes_no_press_and_covers_none_of_its_controls_or_is_gone(string window, int width, int height)
    {
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("closed");
        new ToyStore(run.UserFolder).Add(new ToyFile("Kite", new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.6f, EditorPalettes.All[0].Colours, EditorPalettes.All[0].Frame));
        StartGame();
        // Resized before the menu and the window are laid out for the test, so that positions are
        // measured at the new size.
        Host.Runtime.Screen.Resize(width, height);
        AcceptConsent();
        var player = new Player(Host);
        player.WaitForMenu();
        Assert.True(Host.RunUntil(() => overlay.Banner.Strip.Object.ActiveInHierarchy), "the menu's banner");

        var shown = Open(player, window);
        Host.RunSeconds(0.5);
        var controls = shown.GetComponentsInChildren<UiButton>().Where(b => b.IsActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so without this a window with no buttons found would
        // pass the overlap check.
        Assert.NotEmpty(controls);
        // An interstitial has the whole screen, and the banner belongs to the menu: it goes under either.
        var gone = window is "rate card" or "new toys" or "toy view" or "pause card" or "editor";
        // Five of the nine remove the banner and end the test there. Settings, the language list
        // and the two sharing cards leave it dimmed and go through the checks below.
        Assert.Equal(!gone, overlay.Banner.Strip.Object.ActiveInHierarchy);
        if (gone)
            return;
        Assert.True(overlay.Banner.Dimmed, $"the banner bright under the {window}");
        var strip = overlay.Banner.Strip.Rect.ScreenRect;
        Assert.All(controls, b => Assert.False(b.Rect.ScreenRect.Overlaps(strip), $"{b.Object.Name} at {b.Rect.ScreenRect} under the banner at {strip}"));
        Host.Tap(overlay.Banner.Close);
        Host.RunSeconds(0.5);
        Assert.Empty(raised);
        // The press must not fall through to the window either, where it could count as a tap
        // beside the card and close it.
        Assert.True(shown.ActiveInHierarchy, $"the {window} closed by a press on the banner");
    }

    /// <summary>
    /// The edge may be given as "position", as "pos" or as a bare "top", in any case. In "size=top"
    /// the word belongs to another key, so the strip stays at the bottom, as it does for empty text
    /// or bare separators.
    /// </summary>
    [Theory]
    [InlineData("position=top", BannerEdge.Top)]
    [InlineData("pos=TOP;size=small", BannerEdge.Top)]
    [InlineData("top", BannerEdge.Top)]
    [InlineData("position=bottom", BannerEdge.Bottom)]
    [InlineData("size=top", BannerEdge.Bottom)]
    [InlineData("", BannerEdge.Bottom)]
    [InlineData("=;&&,", BannerEdge.Bottom)]
    public void Banner_parameters_may_move_the_strip_to_the_top(string parameters, BannerEdge edge) =>
        Assert.Equal(edge, BannerPlacement.Parse(parameters));

    [Fact]
    public void A_dismissed_banner_goes_and_a_new_request_for_the_top_edge_shows_it_there()
    {
        StartGame();
        AcceptConsent();
        ShowBanner("position=bottom");
        Manager.DismissStandardBanner();
        Host.RunFrame();
        Assert.False(overlay.Banner.Strip.Object.ActiveInHierarchy);

        // Asks again after the dismissal, so this also shows that a dismissed banner can come back
        // and takes its edge from the new request.
        ShowBanner("position=top");

        var strip = overlay.Banner.Strip.Rect.ScreenRect;
        Assert.Equal((0f, 0f, 540f), (strip.X, strip.Y, strip.Width));
        Assert.Equal(BannerEdge.Top, overlay.Banner.Edge);
    }

    [Theory]
    [InlineData("present_video_banner", false, OverlayTexts.AD_TITLE, "fullscreenContentDidDisappear")]
    [InlineData("present_rewarded_video", true, OverlayTexts.AD_REWARDED_TITLE, "rewardedVideoDidDisappear")]
    public void Fullscreen_content_counts_down_then_offers_its_close_button_which_ends_it(string eventName, bool rewarded, string titleKey, string endMessage)
    {
        // Both endings are recorded in each case, so a message of the wrong kind would make the
        // list differ.
        Manager.FullscreenContentDidDisappear += _ => raised.Add("fullscreenContentDidDisappear");
        Manager.RewardedVideoDidDisappear += _ => raised.Add("rewardedVideoDidDisappear");
        StartGame();
        AcceptConsent();
        var ready = rewarded ? Manager.IsRewardedVideoReadyToShow() : Manager.IsContentReadyForEventWithName(eventName, "");
        // The first question answers false and starts the load; the content can be presented once
        // AdLoadSeconds have passed.
        Assert.False(ready);
        Host.RunSeconds(SETTINGS.AdLoadSeconds + 0.1);
        EventManager.LogEvent(eventName);
        Host.RunFrame();
        var card = overlay.Fullscreen;

        Assert.True(card.Screen.Object.ActiveInHierarchy);
        Assert.Equal(Localizator.GetString(titleKey), card.Title.Text);
        Assert.Equal("Close in 3", card.Countdown.Text);
        Assert.False(card.Close.Object.ActiveInHierarchy);
        // A tap where the close button will later be offered must not end the content early.
        Host.Tap(card.Countdown.Rect.ScreenRect.Center);
        Assert.Equal(eventName, plugins.Ads.FullscreenEvent);
        Host.RunSeconds(1);
        // One second on, 1.5 seconds remain, which is shown as 2.
        Assert.Equal("Close in 2", card.Countdown.Text);

        Assert.True(Host.RunUntil(() => card.Close.Object.ActiveInHierarchy));
        Assert.False(card.Countdown.Object.ActiveInHierarchy);
        Host.Tap(card.Close);
        // The list holds one entry, so the ending was raised once and not again while the card
        // closed.
        Assert.Equal([endMessage], raised);
        Assert.Null(plugins.Ads.FullscreenEvent);
        Assert.False(card.Screen.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_overlay_outlives_scene_loads_and_draws_above_the_games_interface()
    {
        StartGame();
        // Loading the scene again replaces its objects; the overlay must not be among them.
        World.Load(GameScene.NAME);
        Host.RunFrames(3);

        Assert.True(overlay.Object.IsAlive);
        Assert.True(overlay.Object.ActiveInHierarchy);
        // Only the no-connection notice, which a policy link may raise while the dialog is open, and the
        // card of a broken packaged file, the last thing a run shows, sort higher.
        var canvases = UiSystem.Current.Canvases;
        // The canvases are taken to be in drawing order, so the last one left after the two
        // exceptions is the topmost.
        Assert.Same(overlay.Object, canvases.Last(c => c.Object.Name is not (NoConnectionNotice.NAME or QuorConfigsParser.BrokenFileCard.NAME)).Object);
    }

    /// <summary>
    /// The lookup passed in gives the same answer for any key. Null and empty both count as no text
    /// and yield the English one; anything else is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "Your privacy")]
    [InlineData("", "Your privacy")]
    [InlineData("Конфиденциальность", "Конфиденциальность")]
    public void Dialog_texts_fall_back_to_english_until_the_game_has_its_own(string? gameText, string shown) =>
        Assert.Equal(shown, new OverlayTexts(_ => gameText)[OverlayTexts.CONSENT_TITLE]);
}
