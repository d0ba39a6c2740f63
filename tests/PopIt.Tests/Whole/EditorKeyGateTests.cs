/*
 * Checks every pairing of a cover and a key press against the toy editor. A case starts the game,
 * opens the editor, makes one change, puts the cover on top, sends the key and then decides
 * whether the editor reacted. The game run, player and overlay are fields because the helpers use
 * them too, and the test fills them before calling any helper.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Whole;

/// <summary>
/// The editor's keys (the arrows move the chosen point, typing goes into the name field, Tab walks
/// its controls) with each thing that can come over the editor on top (the toy it tries, the consent
/// card, the console and its search field): behind them a key is theirs or nobody's. Its own "not
/// saved" line covers nothing, and the keys still act.
/// </summary>
public sealed class EditorKeyGateTests : IDisposable
{
    private readonly GameRun run = new();
    private Player player = null!;
    private DesktopOverlay overlay = null!;

    public void Dispose() => run.Dispose();

    public enum Cover
    {
        Nothing,
        UnsavedNotice,
        TriedToy,
        Consent,
        Console,
        ConsoleSearch,
    }

    public enum Press
    {
        Arrows,
        Typing,
        Tab,
    }

    /// <summary>
    /// Six covers times three presses give 18 rows; the editor should react in the six that have no
    /// cover or only the notice.
    /// </summary>
    public static TheoryData<Cover, Press> Cases() => Covers.EveryPair<Cover, Press>();

    private static ToyEditor Editor => World.FindFirst<ToyEditor>(includeInactive: true)!;

    /// <summary>
    /// Takes the last active button of that name and throws when there is none.
    /// </summary>
    private void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_editor_key_acts_only_when_nothing_covers_the_editor(Cover cover, Press press)
    {
        run.Start();
        player = new Player(run.Host);
        overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        player.WaitForMenu();
        if (overlay.Consent.Screen.Object.ActiveInHierarchy)
            player.Tap(overlay.Consent.Accept);
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        run.Host.RunFrames(2);
        TapNamed(MyToysSection.MAKE);
        Assert.Equal(EditorWindow.ID, player.Top);
        // This edit gives the editor something unsaved, so the back press below shows the notice
        // and stays in the editor.
        TapNamed(EditorScreen.BIGGER);
        if (cover == Cover.UnsavedNotice)
        {
            player.PressBack();
            Assert.Equal(EditorWindow.ID, player.Top);
            Assert.Contains(World.FindAll<UiText>(), t => t.IsActiveAndEnabled && t.Text == Localizator.GetString("editor_unsaved"));
        }
        // The field takes the keyboard before the cover arrives, so the covered rows test whether
        // typing still reaches a field that already had it.
        if (press == Press.Typing)
        {
            TapNamed(EditorScreen.NAME_FIELD);
            Assert.True(Editor.nameField!.HasKeyboard);
        }
        // Collected before the cover appears, since the tried toy becomes the top window and its
        // controls would be gathered instead.
        var editorControls = World.FindFirst<WindowAgregator>()!.TopWindow!.Object.GetComponentsInChildren<UiSelectable>().ToHashSet();
        var before = Editor.History.Current;

        Show(cover);
        switch (press)
        {
            case Press.Arrows:
                Covers.PressKey(run.Host, Key.Right);
                break;
            case Press.Typing:
                run.Host.Input.Type("Q");
                run.Host.RunFrames(2);
                break;
            case Press.Tab:
                Covers.PressKey(run.Host, Key.Tab);
                break;
        }

        // Arrows and typing count when the current history entry differs from the earlier one. Tab
        // counts when it selects an editor control, but under a real cover only if that control
        // cannot be reached by a tap: with the console open, selecting a control that lies clear
        // of it gives false, as expected.
        var acted = press switch
        {
            Press.Arrows => Editor.History.Current.Points.SequenceEqual(before.Points) == false,
            Press.Typing => Editor.History.Current.Name != before.Name,
            _ => UiSystem.Current.KeyboardSelected is { } selected && editorControls.Contains(selected)
                && (cover is Cover.Nothing or Cover.UnsavedNotice || !Covers.Reachable(selected)),
        };
        Assert.Equal(cover is Cover.Nothing or Cover.UnsavedNotice, acted);
    }

    /// <summary>
    /// The notice has no case here because the test has already raised it; every cover, even none,
    /// then gets the same settling time.
    /// </summary>
    private void Show(Cover cover)
    {
        switch (cover)
        {
            case Cover.TriedToy:
                TapNamed(EditorScreen.TRY);
                Assert.Equal(GameWindows.TOY_VIEW, player.Top);
                break;
            case Cover.Consent:
                Covers.ShowConsent(run.Host, overlay);
                break;
            case Cover.Console:
            case Cover.ConsoleSearch:
                Covers.ShowConsole(run.Host, search: cover == Cover.ConsoleSearch);
                break;
        }
        run.Host.RunSeconds(Player.SETTLE_SECONDS);
    }
}
