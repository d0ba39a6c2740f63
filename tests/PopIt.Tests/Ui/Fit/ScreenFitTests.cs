using System.Numerics;
using GDPRController;
using PopIt.Game.Menu;
using PopIt.Game.Pause;
using PopIt.Game.Settings;
using PopIt.Game.ToyView;
using PopIt.Game.Tutorial;
using PopIt.NativeDesktop.Overlay;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;

namespace PopIt.Tests.Ui.Fit;

/// <summary>
/// Every screen of the real game on windows from the smallest the desktop program allows to a wide
/// monitor: the menu, settings over it, the new-toys teaser, the toy view, pause, the tutorial and
/// settings over the toy. On each, no control and no text may lie outside the window, spill out of
/// its own rectangle or overlap another, and the toy's box must stay clear of them all. The
/// completion's cheer is shown on the toy view (upright and turned, zoomed in, and with the
/// challenge's stopwatch and best beside it): it must lie in the window, hold its text and hide
/// none of the toy, nor what its result is read from (the counter, the mode, the time and best).
/// </summary>
public sealed partial class ScreenFitTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly List<string> faults = new();
    private HeadlessHost host = null!;
    private bool readableSizes;
    private string? language;

    /// <summary>A French high mark after anything but a no-break space: texts joined in code as well as the packaged ones.</summary>
    private static readonly System.Text.RegularExpressions.Regex FRENCH_MARK_WITHOUT_SPACE = new("[^\u00A0][:;!?]");
    private DesktopOverlay overlay = null!;
    private Player player = null!;

    public void Dispose() => run.Dispose();

    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },    // the program's default
        { 270, 360 },    // the smallest window
        { 270, 1080 },   // narrow and tall
        { 1080, 1920 },  // the reference phone
        { 1280, 720 },
        { 1200, 500 },   // short and wide
        { 2560, 1080 },
        { 2560, 360 },   // the widest and shortest
        { 800, 800 },    // square
        { 1000, 900 },   // just landscape
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_fits_the_window_with_nothing_cut_off_or_overlapping(int width, int height)
    {
        Start(width, height);
        WalkEveryScreen();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Every window of the table in each of the game's languages.</summary>
    public static TheoryData<string, int, int> WindowsInEveryLanguage()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var language in LANGUAGES)
        {
            foreach (var window in Windows)
                rows.Add(language, (int)window[0], (int)window[1]);
        }
        return rows;
    }

    private static readonly string[] LANGUAGES = ["en", "ru", "de", "es", "fr", "it", "pt", "ja", "zh", "ko"];

    /// <summary>
    /// Laid out with the interface font's real widths (Japanese, Chinese and Korean characters are
    /// near a full em each, twice the stand-in's), every screen's texts fit their boxes in every
    /// language, none shrunk below its readable floor, none touching a neighbour.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsInEveryLanguage))]
    public void Every_text_fits_its_box_at_a_readable_size_in_every_language(string language, int width, int height)
    {
        var metrics = InterfaceFontMetrics.Shared;
        Start(width, height, language, metrics);
        WalkEveryScreen();
        Assert.True(faults.Count == 0, language + "\n" + string.Join('\n', faults));
        Assert.Empty(metrics.Missing.Select(c => $"U+{c:X4}"));
    }

    public static TheoryData<int, int, int, int> Resizes => new()
    {
        { 540, 960, 1280, 720 },
        { 1200, 500, 540, 960 },
        { 800, 1000, 1400, 700 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_resize_across_portrait_and_landscape_is_followed_on_every_screen(int width, int height, int toWidth, int toHeight)
    {
        Start(width, height);
        Check("menu before");
        Resize(toWidth, toHeight);
        Check("menu after");
        player.Tap("TopBar/" + TopBar.SETTINGS_BUTTON);
        Resize(width, height);
        Check("settings back");
        Resize(toWidth, toHeight);
        Check("settings after");
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        PlayFirstToy();
        var framing = World.FindFirst<StageFraming>()!;
        Resize(width, height);
        CheckToy("toy back");
        var before = (framing.Scale, framing.Wide);
        Resize(toWidth, toHeight);
        CheckToy("toy after");
        // Across the boundary the toy view changes form: the toy takes the height (title away) or the width.
        Assert.NotEqual(before.Wide, framing.Wide);
        Assert.NotEqual(before.Scale, framing.Scale);
        Assert.Equal(framing.Wide, World.FindFirst<TitleBesideStage>()!.title!.ActiveSelf == false);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(270, 480)]
    public void On_a_portrait_phone_the_toy_fills_the_width_between_the_side_margins_and_the_title_stays(int width, int height)
    {
        Start(width, height);
        PlayFirstToy();
        var box = ToyBox();
        var between = width - 2 * UiTheme.Default.SpaceLarge * width / 1080f;
        Assert.True(box.Width >= 0.9f * between, $"the toy is {box.Width:0} of {between:0} pixels across");
        Assert.False(World.FindFirst<StageFraming>()!.Wide);
        Assert.True(World.FindFirst<TitleBesideStage>()!.title!.ActiveInHierarchy);
    }

    public static TheoryData<int, int, int, int> MenuGrids => new()
    {
        // window, columns of toys, the fewest rows wholly in view between the header and the banner
        { 540, 960, 1, 4 },
        { 270, 360, 2, 3 },
        { 1280, 720, 4, 2 },
        { 1200, 500, 5, 2 },
        { 2560, 1080, 5, 2 },
    };

    [Theory]
    [MemberData(nameof(MenuGrids))]
    public void The_menu_shows_whole_rows_and_columns_of_toys_as_the_window_has_room_for(int width, int height, int columns, int rows)
    {
        Start(width, height);
        Check("menu");
        var list = World.FindAll<UiScrollView>().Single(s => s.Object.Name == MenuScreen.LIST && s.Object.ActiveInHierarchy);
        var view = list.Rect.ScreenRect;
        var whole = World.FindAll<LoadPopitButton>()
            .Where(e => e.Object.Name.StartsWith(MenuEntry.NAME, StringComparison.Ordinal))
            .Select(e => UiRect.Of(e.Object).ScreenRect)
            .Where(r => r.X >= view.X - 0.5f && r.Y >= view.Y - 0.5f && r.Right <= view.Right + 0.5f && r.Bottom <= view.Bottom + 0.5f)
            .ToList();
        var shownColumns = whole.Select(r => MathF.Round(r.X)).Distinct().Count();
        var shownRows = whole.Select(r => MathF.Round(r.Y)).Distinct().Count();
        Assert.True(shownColumns == columns && shownRows >= rows,
            $"{width}x{height}: {shownColumns} columns and {shownRows} whole rows in view {view}, wanted {columns} and {rows}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Toys whose outlines leave other gaps than the square's: wide and low, long, broad with notches.</summary>
    public static TheoryData<int, int> CheerWindows => new() { { 540, 960 }, { 1280, 720 }, { 1200, 500 }, { 270, 360 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(CheerWindows))]
    public void The_cheer_hides_none_of_a_toy_of_another_outline(int width, int height)
    {
        Start(width, height);
        PlayFirstToy();
        foreach (var name in (string[])["toy_rainbow", "toy_fish", "toy_butterfly"])
        {
            World.FindAll<LoadPopitButton>(includeInactive: true).First(e => e.Data!.nameKey == name).OnClick();
            host.RunSeconds(Player.SETTLE_SECONDS);
            Assert.Equal(name, player.Toy.NameKey);
            CheckCheer(name, "complete_3");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    public static TheoryData<int, int, bool> ResultWindows => new()
    {
        { 540, 960, true },
        { 270, 360, false },
        { 1280, 720, true },
        { 1200, 500, true },
        { 2560, 1080, true },
    };

    /// <summary>
    /// A versus game between friends played to its end, a row a turn: the result card fits the window
    /// with nothing cut off or overlapping, and where the stage leaves room beside the toy (or, low,
    /// below a portrait toy) it stands there, hiding none of the finished game; elsewhere it stands in
    /// the middle as a pop-up.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultWindows))]
    public void A_versus_result_stands_beside_the_toy_where_there_is_room(int width, int height, bool beside)
    {
        Start(width, height);
        PlayFirstToy();
        World.FindFirst<PlayModes>()!.Set(PlayMode.VersusFriend);
        host.RunSeconds(Player.SETTLE_SECONDS);
        var rules = World.FindFirst<VersusRuleCard>(includeInactive: true)!;
        if (rules.IsOpen)
            player.Tap(rules.ok!);
        var game = World.FindFirst<VersusMatch>()!.Game!;
        var board = World.FindFirst<VersusBoard>()!;
        foreach (var row in player.Toy.Object.GetComponentsInChildren<BubbleRow>().GroupBy(b => b.Row))
        {
            foreach (var bubble in row)
            {
                host.Tap(Player.ScreenOf(bubble.Transform.Position));
                host.RunFrames(2);
            }
            if (!game.IsOver)
                player.Tap(board.done!);
        }
        Assert.True(game.IsOver);
        host.RunFrames(2);
        Assert.NotNull(Check("versus result").Find(VersusBoard.AGAIN_BUTTON));
        var card = UiRect.Of(board.result!).ScreenRect;
        var overlap = card.Intersect(ToyBox());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(beside == (overlap.Width * overlap.Height <= 1f), $"the result {card} and the toy's box {ToyBox()}");
    }

    /// <summary>Where the toy's own outline lies on the screen.</summary>
    private ScreenRect ToyBox()
    {
        var half = player.Toy.GetComponent<ToyExtent>()!.Half * player.Toy.Transform.LocalScale.X;
        var centre = player.Toy.Transform.Position;
        var a = Player.ScreenOf(centre + new Vector3(-half.X, half.Y, 0));
        var b = Player.ScreenOf(centre + new Vector3(half.X, -half.Y, 0));
        return ScreenRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>A first launch, as the desktop program runs it: the plug-ins' overlay over the game, the consent dialog checked and accepted, then the menu with its banner.</summary>
    private void Start(int width, int height, string? language = null, ITextMeasurer? metrics = null)
    {
        host = run.Start(language: language);
        this.language = language;
        if (metrics != null)
            UiSystem.For(host.Runtime).Measurer = metrics;
        readableSizes = metrics != null;
        host.Runtime.Screen.Resize(width, height);
        overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        player = new Player(host);
        player.WaitForMenu();
        Assert.True(overlay.Consent.Screen.Object.ActiveInHierarchy);
        Check("consent");
        player.Tap(overlay.Consent.Accept);
        Assert.True(host.RunUntil(() => run.Plugins.Ads.BannerVisible, 300), "the menu shows the banner");
        host.RunFrame();
    }

    private void Resize(int width, int height)
    {
        host.Runtime.Screen.Resize(width, height);
        host.RunFrames(2);
    }

    private void WalkEveryScreen()
    {
        Assert.NotNull(Check("menu").Find(MenuModeChooser.NAME));
        player.Tap("TopBar/" + TopBar.SETTINGS_BUTTON);
        Check("settings over the menu");
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        player.Tap(MenuScreen.MORE_BUTTON);
        Check("new-toys window");
        player.TapInInterstitial("Continue");
        player.Tap(player.Entry(0).playButtons[0]);
        CheckToy("toy view");
        CheckCheer("toy view", "complete_1");
        host.Runtime.RaiseFocus(false);
        host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(GameWindows.PAUSE, player.Top);
        Check("pause");
        player.Tap("Card/" + PauseScreen.RESUME_BUTTON);
        player.Tap(TutorialOverlay.HELP_BUTTON);
        Check("tutorial");
        player.Tap(TutorialOverlay.HELP_BUTTON);
        player.Tap("TopBar/" + TopBar.SETTINGS_BUTTON);
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        Check("settings over the toy");
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        WalkVersus();
        WalkMoreScreens();
    }

    /// <summary>The versus pieces: the first game's rule card, a game against the computer with every choice shown, the question before it is thrown away.</summary>
    private void WalkVersus()
    {
        var choice = World.FindFirst<ModeChoice>()!;
        var modes = World.FindFirst<PlayModes>()!;
        var rules = World.FindFirst<VersusRuleCard>(includeInactive: true)!;
        for (var i = 0; i < 3 && modes.Mode != PlayMode.VersusComputer; i++)
        {
            if (rules.IsOpen)
            {
                Assert.NotNull(Check("versus rule card").Find(VersusRuleCard.OK_BUTTON));
                player.Tap(rules.ok!);
            }
            player.Tap(choice.mode!);
        }
        Assert.Equal(PlayMode.VersusComputer, modes.Mode);
        Assert.False(rules.IsOpen);
        var pieces = ScreenPieces.Read();
        Assert.All([ModeChoice.RULE_BUTTON, ModeChoice.LEVEL_BUTTON, ModeChoice.OPENER_BUTTON, VersusBoard.HINT_BUTTON], name => Assert.NotNull(pieces.Find(name)));
        CheckToy("versus against the computer");
        var toy = player.Toy.Object.GetComponentsInChildren<ClickOnSpherePopit>()[0];
        host.Tap(Player.ScreenOf(toy.Transform.Position));
        host.RunSeconds(Player.SETTLE_SECONDS);
        player.Tap(choice.level!);
        var ask = World.FindFirst<VersusAsk>()!;
        Assert.True(ask.IsOpen);
        Check("the question before a new game");
        player.Tap(ask.no!);

        // On to the challenge (the game under way asks first): the stopwatch running with a best beside it.
        player.Tap(choice.mode!);
        player.Tap(ask.yes!);
        player.Tap(choice.mode!);
        Assert.Equal(PlayMode.Challenge, modes.Mode);
        ToyProgress.OfferTime(player.Toy.NameKey, true, 12.3f);
        host.Tap(Player.ScreenOf(toy.Transform.Position));
        host.RunSeconds(Player.SETTLE_SECONDS);
        var board = World.FindFirst<PopIt.Game.Modes.Challenge.ChallengeBoard>()!;
        Assert.NotEqual("", board.best!.Text);
        CheckToy("challenge");
        CheckCheer("challenge", "challenge_record");
        ZoomIn();
        CheckCheer("zoomed toy", "complete_2");
    }

    /// <summary>The wheel over the toy's middle, as far in as the zoom goes.</summary>
    private void ZoomIn()
    {
        var before = ToyBox().Width;
        host.Input.Hover(ToyBox().Center);
        host.RunFrame();
        host.Input.Scroll(20);
        host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.True(ToyBox().Width > 1.1f * before, $"the wheel took the toy from {before:0} to {ToyBox().Width:0} pixels across");
    }

    /// <summary>
    /// Shows the completion's cheer with the text of <paramref name="key"/>: it must lie in the window,
    /// its text in its card, and none of it over the toy's box. Then lets it fade.
    /// </summary>
    private void CheckCheer(string screen, string key)
    {
        var banner = World.FindFirst<CompletionBanner>()!;
        banner.Announce(Localizator.GetString(key), UiTheme.Default.Warm);
        host.RunSeconds(CompletionBanner.POP_SECONDS);
        var size = Runtime.Current.Screen;
        var where = $"{size.Width}x{size.Height} {screen}";
        var cheer = UiRect.Of(banner.Object).ScreenRect;
        var window = new ScreenRect(0, 0, size.Width, size.Height);
        if (!Inside(cheer, window))
            faults.Add($"{where}: the cheer {cheer} is outside the window");
        var overlap = cheer.Intersect(ToyBox());
        if (overlap.Width * overlap.Height > 1f)
            faults.Add($"{where}: the cheer {cheer} hides the toy's box {ToyBox()}");
        foreach (var kept in World.FindAll<StaysInView>().Where(k => k.Object.ActiveInHierarchy).Select(k => UiRect.Of(k.Object)))
        {
            var hidden = cheer.Intersect(kept.ScreenRect);
            if (hidden.Width * hidden.Height > 1f)
                faults.Add($"{where}: the cheer {cheer} hides {kept.Object.Name} {kept.ScreenRect}");
        }
        var text = ScreenPieces.Read().All.Find(p => p.Object == banner.message!.Object);
        if (text == null)
            faults.Add($"{where}: the cheer shows no text");
        else if (!Inside(text.Box, text.Own))
            faults.Add($"{where}: the cheer's text {text.Box} spills out of its card {text.Own}");
        host.RunSeconds(CompletionBanner.SHOW_SECONDS + CompletionBanner.POP_SECONDS);
        Assert.Equal(0f, banner.group!.Alpha);
    }

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private void PlayFirstToy()
    {
        player.Tap(player.Entry(0).playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
    }

    private ScreenPieces Check(string screen)
    {
        var pieces = ScreenPieces.Read();
        Assert.NotEmpty(pieces.All);
        var size = Runtime.Current.Screen;
        faults.AddRange(pieces.Faults(readableSizes).Select(f => $"{size.Width}x{size.Height} {screen}: {f}"));
        if (language == "fr")
            faults.AddRange(pieces.All.Where(p => p.IsText).Select(p => p.Object.GetComponent<UiText>()!.PlainText)
                .Where(text => FRENCH_MARK_WITHOUT_SPACE.IsMatch(text))
                .Select(text => $"{size.Width}x{size.Height} {screen}: '{text}' sets a colon, semicolon, question or exclamation mark without the no-break space French puts before it"));
        return pieces;
    }

    /// <summary>The toy view's checks, and the toy's outline must lie in the window, clear of every control and text.</summary>
    private void CheckToy(string screen)
    {
        var pieces = Check(screen);
        var size = Runtime.Current.Screen;
        var box = ToyBox();
        if (box.X < -0.5f || box.Y < -0.5f || box.Right > size.Width + 0.5f || box.Bottom > size.Height + 0.5f)
            faults.Add($"{size.Width}x{size.Height} {screen}: the toy's box {box} is outside the window");
        foreach (var piece in pieces.All)
        {
            var overlap = piece.Visible.Intersect(box);
            if (overlap.Width * overlap.Height > 1f)
                faults.Add($"{size.Width}x{size.Height} {screen}: the toy's box {box} lies under {piece.Path} {piece.Visible}");
        }
    }
}
