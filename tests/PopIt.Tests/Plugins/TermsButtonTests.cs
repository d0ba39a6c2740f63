/*
 * Presses TermsButton and ButtonInternetCheck through a headless run of the game and checks two
 * outcomes: the addresses handed to the run's URL opener and the notices raised. A test starts the
 * game with StartGame, or an empty scene where start-up must not happen, then fixes the
 * reachability report, places a button with PlaceButton and taps it. The handler added in the
 * constructor fills the notices list during the whole test, start-up included.
 */
using System.Numerics;
using CustomCode;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Plugins;

/// <summary>
/// The terms and internet-check buttons in the real game against the desktop consent module, pressed
/// through the pointer. Links go to the run's recording URL opener; the device's reachability report
/// is set per case so the outcome does not depend on this machine's network.
/// </summary>
public sealed class TermsButtonTests : IDisposable
{
    private const string PRIVACY = "https://popit.example/privacy";
    private const string TERMS = "https://popit.example/terms";

    private readonly GameRun run = new();
    private readonly List<NotificationType> notices = new();

    // The start-up splash raises the loading notice; only the no-connection notice is the buttons' own.
    public TermsButtonTests() => Notification.ShowNotification += type =>
    {
        if (type != NotificationType.Load)
            notices.Add(type);
    };

    public void Dispose() => run.Dispose();

    private HeadlessHost StartGame(string privacy = PRIVACY, string? language = null)
    {
        // The consent module's links must be chosen before the run starts. TERMS stays fixed; only
        // the privacy link varies between tests.
        run.UsePlugins(new DesktopPluginSettings { PrivacyUrl = privacy, TosUrl = TERMS });
        // Both conditions are awaited because a button placed before the game scene is active
        // would not belong to it.
        var host = run.Start(language: language);
        // Buttons go into the game scene, which start-up loads once it is done.
        Assert.True(host.RunUntil(() => VornaResourcesManager.isInit && World.ActiveScene.Name == GameScene.NAME));
        return host;
    }

    private static void Online(bool online) =>
        InternetChecker.reachabilityReport = () => online ? NetworkReach.ViaLocalArea : NetworkReach.NotReachable;

    /// <summary>A themed button on its own canvas above the game's screens, carrying <typeparamref name="T"/>.</summary>
    private static T PlaceButton<T>(Action<SceneObject>? before = null) where T : Component, new()
    {
        // The callback runs on the button's object before T is added, so a test can put a
        // component there that T must find when it is set up.
        var ui = new UiFactory();
        var canvas = ui.Canvas("TestButtons", sortOrder: 950);
        var button = ui.Button(canvas.Object, "Button", "Press");
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 160));
        before?.Invoke(button.Object);
        return button.Object.AddComponent<T>();
    }

    /// <summary>
    /// Columns are the term, whether the device is online, the addresses opened and the number of
    /// notices. The value 7 yields no link, and as that row is online, its single notice comes from
    /// the terms button and not from the internet check.
    /// </summary>
    public static TheoryData<Terms, bool, string[], int> Presses => new()
    {
        { Terms.PrivacyPolicy, true, [PRIVACY], 0 },
        { Terms.TermsOfUse, true, [TERMS], 0 },
        // Offline the link still opens, and the internet check on the same button adds the notice.
        { Terms.PrivacyPolicy, false, [PRIVACY], 1 },
        { (Terms)7, true, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_opens_the_chosen_link_and_the_notice_comes_when_offline_or_without_a_link(Terms term, bool online, string[] opened, int noticeCount)
    {
        var host = StartGame();
        Online(online);
        var button = PlaceButton<TermsButton>();
        // The term is set after the component is added, so the TermsOfUse row passes only if the
        // button reads it no earlier than this.
        button.term = term;

        host.Tap(button);

        Assert.Equal(opened, run.OpenedUrls);
        // Turns the count into the exact list expected: 0 gives an empty list, 1 gives a single
        // NoInternet, so a notice of another kind fails too.
        Assert.Equal(Enumerable.Repeat(NotificationType.NoInternet, noticeCount), notices);
    }

    /// <summary>
    /// Blank links raise the notice silently, while a link with another scheme, or with none as in
    /// the last row, also logs a refusal.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("javascript:alert(1)", true)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("popit.example/privacy", true)]
    public void A_link_that_is_not_http_or_https_is_never_opened_and_asks_for_the_notice(string link, bool refusalLogged)
    {
        var host = StartGame(privacy: link);
        // Being online keeps the internet check quiet, so the one notice below is due to the link.
        Online(true);
        // Capturing begins after start-up, so the exact comparison of warnings sees only what the
        // press logs.
        using var log = new LogCapture();

        // The term keeps its default, which leads to the privacy link, the one this test replaces.
        host.Tap(PlaceButton<TermsButton>());

        Assert.Empty(run.OpenedUrls);
        Assert.Equal([NotificationType.NoInternet], notices);
        Assert.Empty(log.At(LogLevel.Exception));
        // No link at all is the module's ordinary "not ready"; a link of another kind is worth a line.
        Assert.Equal(refusalLogged ? [$"Refused to open \"{link}\": only http and https addresses are opened"] : [], log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("Korean")]
    public void A_browser_that_cannot_be_started_is_told_as_such_with_the_address_not_as_no_internet(string language)
    {
        var host = StartGame(language: language);
        Online(true);
        // The opener still records the address when the browser does not start, which is why
        // PRIVACY is expected in OpenedUrls below.
        run.BrowserStarts = false;

        host.Tap(PlaceButton<TermsButton>());

        Assert.Equal([PRIVACY], run.OpenedUrls);
        Assert.Empty(notices);
        var notice = World.FindRoot(NoConnectionNotice.NAME)!;
        var card = notice.Find("WindowBrowserFailed")!;
        Assert.True(card.ActiveInHierarchy);
        // The expected text comes from the same Localizator in the running language, so this
        // checks which key the card uses, not the wording of a translation.
        Assert.Equal(Localizator.GetString(NoConnectionNotice.BROWSER_KEY), card.Find("Title")!.GetComponent<UiText>()!.Text);
        Assert.Equal(PRIVACY, card.Find("Address")!.GetComponent<UiText>()!.Text);
        Assert.False(notice.Find("WindowNoConnection")!.ActiveInHierarchy);
        // A tenth of a second past the display time, by which the card must have hidden itself
        // without a tap.
        host.RunSeconds(BrowserNotice.SHOW_SECONDS + 0.1);
        Assert.False(card.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_no_connection_notice_speaks_the_players_language(string language)
    {
        var host = StartGame(language: language);
        Online(false);

        host.Tap(PlaceButton<TermsButton>());

        var card = World.FindRoot(NoConnectionNotice.NAME)!.Find("WindowNoConnection")!;
        Assert.True(card.ActiveInHierarchy);
        // Title and hint are looked up by key in the language the game was started with, as the
        // notice itself must do.
        Assert.Equal(Localizator.GetString(NoConnectionNotice.TITLE_KEY), card.Find("Title")!.GetComponent<UiText>()!.Text);
        Assert.Equal(Localizator.GetString(NoConnectionNotice.HINT_KEY), card.Find("Hint")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Before_the_host_has_started_the_button_asks_for_the_notice_even_online()
    {
        // With an empty scene registered at index 0, the game's own start-up does not run and
        // isInit stays false. Being online rules out the internet check as the source of the
        // notice.
        var host = run.Start(register: director => director.Register(0, "Empty", _ => { }));
        Online(true);

        host.Tap(PlaceButton<TermsButton>());

        Assert.False(VornaResourcesManager.isInit);
        Assert.Empty(run.OpenedUrls);
        Assert.Equal([NotificationType.NoInternet], notices);
    }

    [Fact]
    public void A_button_that_already_has_the_internet_check_keeps_that_one_so_an_offline_press_notifies_once()
    {
        var host = StartGame();
        Online(false);
        // The check is added before TermsButton, which must then adopt it. A second check on the
        // same object would raise a second notice for one offline press.
        var button = PlaceButton<TermsButton>(o => o.AddComponent<ButtonInternetCheck>());

        host.Tap(button);

        Assert.Single(button.Object.GetComponents<ButtonInternetCheck>());
        Assert.Equal([PRIVACY], run.OpenedUrls);
        Assert.Equal([NotificationType.NoInternet], notices);
    }

    [Theory]
    [InlineData(NetworkReach.NotReachable, 1)]
    [InlineData(NetworkReach.ViaLocalArea, 0)]
    [InlineData(NetworkReach.ViaCarrierData, 0)]
    public void The_internet_check_shows_the_no_internet_notice_only_without_a_network(NetworkReach reach, int noticeCount)
    {
        // The internet check needs nothing from the game's start-up, so an empty scene is enough.
        var host = run.Start(register: director => director.Register(0, "Empty", _ => { }));
        InternetChecker.reachabilityReport = () => reach;
        var clicks = 0;
        var check = PlaceButton<ButtonInternetCheck>();
        // Counting clicks shows that the check does not swallow the press when offline, and that
        // the tap really landed in the rows where no notice is expected.
        check.button!.Clicked.AddListener(() => clicks++);

        host.Tap(check);

        Assert.Equal(Enumerable.Repeat(NotificationType.NoInternet, noticeCount), notices);
        Assert.Equal(1, clicks);
    }
}
