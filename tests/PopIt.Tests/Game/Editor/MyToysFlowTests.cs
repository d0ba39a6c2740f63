using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// The player's own toys in the real game: made in the editor through its controls, saved, listed
/// after the collection, played in every mode, kept over a relaunch, shared by code into another
/// player's game, and a damaged code refused with its message.
/// </summary>
public sealed class MyToysFlowTests : IDisposable
{
    private readonly GameRun run = new();
    private Player player;

    public MyToysFlowTests()
    {
        player = new Player(run.Start());
        player.WaitForMenu();
    }

    public void Dispose() => run.Dispose();

    private static MyToysSection Section => World.FindFirst<MyToysSection>()!;

    private static ToyEditor Editor => World.FindFirst<ToyEditor>()!;

    private static PlayModes Modes => World.FindFirst<PlayModes>()!;

    private static VersusMatch Match => World.FindFirst<VersusMatch>()!;

    private void ShowEnd()
    {
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        player.Host.RunFrames(2);
    }

    private void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));

    private void Drag(Vector2 from, Vector2 to)
    {
        var fingers = player.Host.Input;
        fingers.Down(0, from);
        player.Host.RunFrame();
        for (var i = 1; i <= 8; i++)
        {
            fingers.Move(0, Vector2.Lerp(from, to, i / 8f));
            player.Host.RunFrame();
        }
        fingers.Up(0);
        player.Host.RunFrames(2);
    }

    [Fact]
    public void A_toy_made_in_the_editor_is_saved_listed_played_in_every_mode_and_kept_after_a_relaunch()
    {
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        Assert.Equal(EditorWindow.ID, player.Top);
        Assert.True(Editor.BubbleCount > 0);

        // A handle follows the finger: the dragged point lands under where the finger let go.
        var handle = World.FindAll<PointHandle>().Single(h => h.index == 0);
        var from = UiRect.Of(handle.Object).ScreenRect.Center;
        Drag(from, from + new Vector2(30, -20));
        var moved = Editor.History.Current.Points[0];
        Assert.Equal(Editor.Stage.FromScreen(from + new Vector2(30, -20)).X, moved.X, 1);
        Assert.True(Editor.History.CanUndo);
        Assert.Equal(UiRect.Of(handle.Object).ScreenRect.Center.X, from.X + 30, 0);

        TapNamed(EditorScreen.ADD_POINT);
        Assert.Equal(9, Editor.History.Current.Count);
        TapNamed(EditorScreen.UNDO);
        Assert.Equal(8, Editor.History.Current.Count);
        TapNamed(EditorScreen.REDO);
        Assert.Equal(9, Editor.History.Current.Count);
        TapNamed(EditorScreen.BIGGER);
        Assert.Equal(1.7f, Editor.History.Current.BubbleSize, 4);
        TapNamed(EditorScreen.PALETTE);
        Assert.Equal("palette_pastel", EditorPalettes.All[Editor.PaletteIndex].NameKey);
        // The counter's total is the rebuilt toy's: what the toy view will count.
        var built = ToyFileDesign.Build(Editor.CurrentToy(), "check");
        Assert.Equal(built.Layout.Count, Editor.BubbleCount);
        Assert.Equal(string.Format(Localizator.GetString("editor_bubbles_total"), built.Layout.Count), Editor.labels.total!.Text);

        TapNamed(EditorScreen.SAVE);
        var saved = Assert.Single(new ToyStore(run.UserFolder).List());
        Assert.Equal(string.Format(Localizator.GetString("editor_default_name"), 1), saved.Toy.Name);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Equal(saved.Toy, Assert.Single(Section.Toys).Toy);

        Play(saved);
        Assert.Equal(built.Layout.Count, player.Toy.spheresCount);
        player.PopEveryBubble();
        Assert.Equal(1, ToyProgress.Completions(saved.NameKey));

        Choose(PlayMode.Challenge);
        player.PopEveryBubble();
        Assert.Equal(2, ToyProgress.Completions(saved.NameKey));
        var best = ToyProgress.Best(saved.NameKey, front: true);
        Assert.NotNull(best);

        // Against the hard computer, both sides playing perfectly: whoever the toy's rows favour wins.
        Choose(PlayMode.VersusComputer);
        while (Modes.Level != ComputerLevel.Hard)
            player.Tap(World.FindFirst<ModeChoice>()!.level!);
        var opensWinning = MisereNim.IsWin(Match.Game!.Rows, Match.Game.Rule);
        while (!Match.Game.IsOver)
        {
            PlayMove(LastBubbleComputer.BestMove(Match.Game)!.Value);
            Assert.True(player.Host.RunUntil(() => !Match.IsComputerTurn, 900));
        }
        Assert.Equal(opensWinning ? LastBubbleGame.FIRST_PLAYER : VersusMatch.COMPUTER, Match.Game.Winner);

        player = new Player(run.Restart());
        player.WaitForMenu();
        Assert.Equal(saved.Toy, Assert.Single(Section.Toys).Toy);
        Assert.Equal(2, ToyProgress.Completions(saved.NameKey));
        Assert.Equal(best, ToyProgress.Best(saved.NameKey, front: true));
    }

    [Fact]
    public void A_shared_code_adds_the_toy_to_another_players_game_and_a_damaged_code_is_refused_with_its_message()
    {
        var made = new ToyFile("Kite", new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.6f, EditorPalettes.All[5].Colours, EditorPalettes.All[5].Frame);
        new ToyStore(run.UserFolder).Add(made);
        Section.Refresh();
        player.Host.RunFrames(2);
        ShowEnd();
        TapNamed(MyToyEntry.SHARE);
        var share = World.FindFirst<ShareCard>()!;
        var file = Path.Combine(run.UserFolder, "shared", "kite.json");
        share.parts!.Field.changed!(file);
        TapNamed(ShareCard.SHARE);
        Assert.Equal(made, ToyFileReader.ReadFile(file).Toy);
        var code = Clipboard.GetText();
        Assert.StartsWith(ShareCode.PREFIX, code);
        Assert.Equal(string.Format(Localizator.GetString("mytoys_shared"), file), share.parts.Status.Text);

        using var other = new GameRun();
        player = new Player(other.Start());
        player.WaitForMenu();
        Clipboard.SetText(code[..^6] + "AAAAAA");
        ShowEnd();
        TapNamed(MyToysSection.ADD_SHARED);
        TapNamed(AddSharedCard.PASTE);
        TapNamed(AddSharedCard.ADD);
        var card = World.FindFirst<AddSharedCard>()!;
        Assert.Equal(Localizator.GetString("toy_refused_code"), card.parts!.Status.Text);
        Assert.Empty(Section.Toys);

        Clipboard.SetText(code);
        TapNamed(AddSharedCard.PASTE);
        TapNamed(AddSharedCard.ADD);
        Assert.Equal(Localizator.GetString("mytoys_added"), card.parts.Status.Text);
        Assert.Equal(made, Assert.Single(Section.Toys).Toy);
        Assert.Equal(made, Assert.Single(new ToyStore(other.UserFolder).List()).Toy);
    }

    private void Play(StoredToy toy)
    {
        ShowEnd();
        var entry = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == toy.NameKey);
        Assert.Equal(toy.Toy.Name, entry.nameText!.Text);
        player.Tap(entry.playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.Equal(toy.NameKey, player.Toy.NameKey);
    }

    private void Choose(PlayMode mode)
    {
        var choice = World.FindFirst<ModeChoice>()!;
        for (var i = 0; i < PlayModeNames.ALL.Count && Modes.Mode != mode; i++)
        {
            player.Tap(choice.mode!);
            if (World.FindFirst<VersusAsk>(includeInactive: true) is { IsOpen: true } ask)
                player.Tap(ask.yes!);
            if (World.FindFirst<VersusRuleCard>(includeInactive: true) is { IsOpen: true } rules)
                player.Tap(rules.ok!);
        }
        Assert.Equal(mode, Modes.Mode);
    }

    private void PlayMove(NimMove move)
    {
        var mover = Match.Game!.CurrentPlayer;
        var toy = player.Toy;
        foreach (var bubble in toy.Object.GetComponentsInChildren<ClickOnSpherePopit>()
                     .Where(b => b.Object.GetComponent<BubbleRow>()!.Row == move.Row && b.WasClicked != toy.IsDefaultState).Take(move.Count).ToList())
            player.Host.Tap(Player.ScreenOf(bubble.Transform.Position));
        if (!Match.Game.IsOver && Match.Game.CurrentPlayer == mover)
            player.Tap(World.FindFirst<VersusBoard>()!.done!);
    }
}
