using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Gui;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;
using PopIt.Game.Tutorial;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes;
using PopIt.Tests.Support;
using QuorLogging;

namespace PopIt.Tests.Whole;

/// <summary>
/// Every key the toy or its shortcuts react to, pressed with each thing that can cover the toy view
/// on top: a key behind a card is the card's or nobody's, as a touch there would be. The toy is the
/// classic square opened at start-up (as <c>--toy</c> does), one bubble popped and another focused
/// with the arrows, before the cover comes up. With nothing on top, every key acts; the browser notice
/// lets touches through to the toy, and so the keys; so does a versus game, whose cards (the rule, "Start a
/// new game?") hold them. Tab may still pick a control a finger could reach
/// over the cover (the toy view's Back stays above the tutorial), never one the cover hides.
/// </summary>
public sealed class KeyGateTests : IDisposable
{
    private readonly GameRun run = new();
    private Player player = null!;
    private DesktopOverlay overlay = null!;

    public void Dispose() => run.Dispose();

    public enum Cover
    {
        Nothing,
        Consent,
        Pause,
        Settings,
        Tutorial,
        NewToys,
        AdVideo,
        RateWindow,
        InputBlock,
        Console,
        ConsoleSearch,
        BrowserNoticeOverSettings,
        BrowserNoticeAlone,
        LanguageList,
        VersusGame,
        VersusRules,
        NewGameQuestion,
    }

    public enum Press
    {
        Arrows,
        Space,
        Enter,
        R,
        F,
        Tab,
        Wheel,
    }

    public static TheoryData<Cover, Press> Cases() => Covers.EveryPair<Cover, Press>();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_reaches_the_toy_only_when_a_touch_would(Cover cover, Press press)
    {
        DevelopmentStart.Toy = "square";
        run.Start();
        player = new Player(run.Host);
        overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        player.WaitForMenu();
        // The consent card comes up over the toy at the first launch; answered, it comes back as the Consent cover.
        Assert.True(run.Host.RunUntil(() => player.Top == GameWindows.TOY_VIEW && World.FindFirst<ViewPopitController>()!.Popit != null, 300));
        player.Tap(overlay.Consent.Accept);
        if (cover is Cover.VersusGame or Cover.VersusRules or Cover.NewGameQuestion)
            StartVersus();
        Covers.PressKey(run.Host, Key.Right);
        Covers.PressKey(run.Host, Key.Space);
        Covers.PressKey(run.Host, Key.Right);
        var toy = player.Toy;
        var keyboard = World.FindFirst<BubbleKeyboard>()!;
        var camera = World.FindFirst<OrthographicCamera>()!;
        var focused = keyboard.Focused;
        Assert.Equal(1, toy.SpheresCountWasPressed);
        Assert.NotNull(focused);
        Assert.False(focused.WasClicked);
        var toyControls = World.FindFirst<WindowAgregator>()!.TopWindow!.Object.GetComponentsInChildren<UiSelectable>().ToHashSet();
        var (pressed, size) = (toy.SpheresCountWasPressed, camera.Size);

        Show(cover);

        if (press == Press.Wheel)
        {
            run.Host.Input.Hover(Player.ScreenOf(toy.Transform.Position));
            run.Host.Input.Scroll(1f);
            run.Host.RunFrames(2);
        }
        else
            Covers.PressKey(run.Host, press switch
            {
                Press.Arrows => Key.Down,
                Press.Space => Key.Space,
                Press.Enter => Key.Enter,
                Press.R => Key.R,
                Press.F => Key.F,
                _ => Key.Tab,
            });

        var acted = press switch
        {
            Press.Arrows => keyboard.Focused != focused,
            // Tab acts on what lies under a cover when it picks a toy control a finger could not reach now.
            Press.Tab => UiSystem.Current.KeyboardSelected is { } selected && toyControls.Contains(selected)
                && (cover is Cover.Nothing or Cover.VersusGame || !Covers.Reachable(selected)),
            Press.Wheel => camera.Size != size,
            _ => toy.SpheresCountWasPressed != pressed,
        };
        Assert.Equal(cover is Cover.Nothing or Cover.VersusGame || cover == Cover.BrowserNoticeAlone && press != Press.Tab, acted);
    }

    /// <summary>A game between friends on the toy, its first-time rule card read and closed.</summary>
    private void StartVersus()
    {
        World.FindFirst<PlayModes>()!.Set(PlayMode.VersusFriend);
        run.Host.RunFrames(2);
        var rules = World.FindFirst<VersusRuleCard>(includeInactive: true)!;
        Assert.True(rules.IsOpen);
        player.Tap(rules.ok!);
    }

    private void Show(Cover cover)
    {
        switch (cover)
        {
            case Cover.LanguageList:
                player.Tap(World.FindAll<ButtonOpen>().First(b => b.IsActiveAndEnabled));
                player.Tap(World.FindFirst<LanguageButton>()!.button!);
                Assert.Equal(LanguageWindow.ID, player.Top);
                break;
            case Cover.VersusRules:
                World.FindFirst<VersusRuleCard>(includeInactive: true)!.ShowFirstTime(TurnRule.UpToThreeFromRow);
                break;
            case Cover.NewGameQuestion:
                player.Tap(World.FindFirst<ModeChoice>()!.rule!);
                Assert.True(World.FindFirst<VersusAsk>()!.IsOpen);
                break;
            case Cover.Consent:
                Covers.ShowConsent(run.Host, overlay);
                break;
            case Cover.Pause:
                run.Host.Runtime.Application.Report(focused: false, paused: false);
                break;
            case Cover.Settings:
            case Cover.BrowserNoticeOverSettings:
                player.Tap(World.FindAll<ButtonOpen>().First(b => b.IsActiveAndEnabled));
                Assert.Equal(GameWindows.SETTINGS, player.Top);
                if (cover == Cover.BrowserNoticeOverSettings)
                    BrowserNotice.Show("https://example.org/terms");
                break;
            case Cover.BrowserNoticeAlone:
                BrowserNotice.Show("https://example.org/terms");
                break;
            case Cover.Tutorial:
                player.Tap(TutorialOverlay.HELP_BUTTON);
                break;
            case Cover.NewToys:
                GameInterstitials.Current.NewToys.interstitialWindow!.ActivateInterstitialWindow(true);
                break;
            case Cover.AdVideo:
                GameInterstitials.Current.AdVideo.interstitialWindow!.ActivateInterstitialWindow(true);
                break;
            case Cover.RateWindow:
                GameInterstitials.Current.RateGame.interstitialWindow!.ActivateInterstitialWindow(true);
                break;
            case Cover.InputBlock:
                BlockManager.ActivateBlock(true);
                break;
            case Cover.Console:
            case Cover.ConsoleSearch:
                Covers.ShowConsole(run.Host, search: cover == Cover.ConsoleSearch);
                break;
        }
        run.Host.RunSeconds(Player.SETTLE_SECONDS);
    }
}
