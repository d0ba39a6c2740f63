/*
 * Plays the player's own toys through the running game, from the editor and the menu's list to the
 * store on disk. The base class starts a game for each test, and the helpers act through its
 * player field, while World looks up objects in the running game. A test that relaunches or starts
 * a second game must therefore replace player before it calls another helper. Play opens a listed
 * toy from the menu, Choose then switches its mode, and PlayMove needs the versus match that a
 * versus mode brings. What was kept is checked through a new ToyStore on the user folder as well
 * as through the menu's section.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.MyToys;
using PopIt.Engine.Rendering;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// The player's own toys in the real game: made in the editor through its controls, saved, listed
/// after the collection, played in every mode, kept over a relaunch, shared by code into another
/// player's game, and a damaged code refused with its message.
/// </summary>
public sealed class MyToysFlowTests : MenuPlayerRun
{
    private static MyToysSection Section => World.FindFirst<MyToysSection>()!;

    private static PlayModes Modes => World.FindFirst<PlayModes>()!;

    private static VersusMatch Match => World.FindFirst<VersusMatch>()!;

    /// <summary>
    /// Drags finger 0 in eight moves with a frame after each, so the game sees a path and not a
    /// jump. The steps are eighths of the way: a drag of (30, -20) passes (15, -10) at i = 4 and
    /// stands exactly on the end at i = 8, before the finger lifts. The two last frames let the
    /// release take effect before the caller looks.
    /// </summary>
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

    /// <summary>
    /// One long path, in which each stage rests on the one before: the saved toy is the one played,
    /// and the completions counted in play are the ones looked for after the relaunch.
    /// </summary>
    [Fact]
    public void A_toy_made_in_the_editor_is_saved_listed_played_in_every_mode_and_kept_after_a_relaunch()
    {
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        Assert.Equal(EditorWindow.ID, player.Top);
        Assert.True(Editor.BubbleCount > 0);

        // A handle follows the finger: the dragged point lands under where the finger let go.
        var handle = World.FindAll<PointHandle>().Single(h => h.index == 0);
        // The centre is read before the drag, because the handle moves with its point and the
        // later checks measure from where it began.
        var from = UiRect.Of(handle.Object).ScreenRect.Center;
        Drag(from, from + new Vector2(30, -20));
        var moved = Editor.History.Current.Points[0];
        // The finger's place is turned into toy units by the editor's stage. One decimal is
        // compared, since a draft rounds its points to a grid and the match is not exact.
        Assert.Equal(Editor.Stage.FromScreen(from + new Vector2(30, -20)).X, moved.X, 1);
        Assert.True(Editor.History.CanUndo);
        Assert.Equal(UiRect.Of(handle.Object).ScreenRect.Center.X, from.X + 30, 0);

        // The outline starts with eight points, so adding gives 9, Undo 8 and Redo 9 again. Bigger
        // then takes the bubble size one step up, from 1.6 to 1.7.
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
        // The toy is built here a second time from the editor's current file, so the count shown
        // is checked against the same builder and not against a fixed number. The same built count
        // is used again once the toy is opened for play.
        Assert.Equal(built.Layout.Count, Editor.BubbleCount);
        Assert.Equal(string.Format(Localizator.GetString("editor_bubbles_total"), built.Layout.Count), Editor.labels.total!.Text);

        TapNamed(EditorScreen.SAVE);
        // The name was never typed, so the store must hold the default name with the number 1.
        var saved = Assert.Single(new ToyStore(run.UserFolder).List());
        Assert.Equal(string.Format(Localizator.GetString("editor_default_name"), 1), saved.Toy.Name);
        // One Back is enough here because the work has just been saved; the tests that leave with
        // unsaved work press it twice.
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Equal(saved.Toy, Assert.Single(Section.Toys).Toy);

        Play(saved);
        Assert.Equal(built.Layout.Count, player.Toy.spheresCount);
        player.PopEveryBubble();
        Assert.Equal(1, ToyProgress.Completions(saved.NameKey));

        // A second full round, now in the challenge, brings the completions from 1 to 2 and leaves
        // a best result for the front side. Both are kept in variables or known numbers for the
        // check after the relaunch.
        Choose(PlayMode.Challenge);
        player.PopEveryBubble();
        Assert.Equal(2, ToyProgress.Completions(saved.NameKey));
        var best = ToyProgress.Best(saved.NameKey, front: true);
        Assert.NotNull(best);

        // Against the hard computer, both sides playing perfectly: whoever the toy's rows favour wins.
        Choose(PlayMode.VersusComputer);
        // Each tap on the level button moves to another level, so the loop goes on until Hard is
        // reached. It has no limit of its own and relies on the button coming round to Hard.
        while (Modes.Level != ComputerLevel.Hard)
            player.Tap(World.FindFirst<ModeChoice>()!.level!);
        // This has to be worked out before the first move, since the rows shrink as bubbles are
        // popped. With both sides playing best moves, a winning opening position means the first
        // player, here the person, must win; any other means the computer must.
        var opensWinning = MisereNim.IsWin(Match.Game!.Rows, Match.Game.Rule);
        while (!Match.Game.IsOver)
        {
            // The person's side borrows the computer's own best move. The wait that follows gives
            // the computer up to 900 frames to finish its turn, so the next move is worked out on
            // the rows it left.
            PlayMove(LastBubbleComputer.BestMove(Match.Game)!.Value);
            Assert.True(player.Host.RunUntil(() => !Match.IsComputerTurn, 900));
        }
        Assert.Equal(opensWinning ? LastBubbleGame.FIRST_PLAYER : VersusMatch.COMPUTER, Match.Game.Winner);
        // A game's end, not a completion: no cheer and no Done count, on a player's toy as on the collection's.
        player.Host.RunFrames(2);
        Assert.Equal(0f, World.FindFirst<CompletionBanner>()!.group!.Alpha);
        Assert.Equal(2, ToyProgress.Completions(saved.NameKey));

        // The relaunched game needs a new Player, or the helpers would go on driving the old host.
        // It runs on the same user folder, so the toy, its 2 completions and its best result must
        // all come back from what was kept.
        player = new Player(run.Restart());
        player.WaitForMenu();
        Assert.Equal(saved.Toy, Assert.Single(Section.Toys).Toy);
        Assert.Equal(2, ToyProgress.Completions(saved.NameKey));
        Assert.Equal(best, ToyProgress.Best(saved.NameKey, front: true));
    }

    [Fact]
    public void A_shared_code_adds_the_toy_to_another_players_game_and_a_damaged_code_is_refused_with_its_message()
    {
        var made = Kite(5);
        AddListed(made);
        ShowEnd();
        TapNamed(MyToyEntry.SHARE);
        var share = World.FindFirst<ShareCard>()!;
        var file = Path.Combine(run.UserFolder, "shared", "kite.json");
        // The field's change callback is called directly with the path, in place of typing it, so
        // that Share writes to a file inside this run's own folder.
        share.parts!.Field.changed!(file);
        TapNamed(ShareCard.SHARE);
        Assert.Equal(made, ToyFileReader.ReadFile(file).Toy);
        var code = Clipboard.GetText();
        Assert.StartsWith(ShareCode.PREFIX, code);
        Assert.Equal(string.Format(Localizator.GetString("mytoys_shared"), file), share.parts.Status.Text);

        // The second game has a user folder of its own, so the toy can only reach it through the
        // clipboard. It is disposed when the test ends, while the base class disposes the first
        // one.
        using var other = new GameRun();
        player = new Player(other.Start());
        player.WaitForMenu();
        // Only the last six characters are replaced: the prefix and the length stay as they were,
        // so the code still looks like a shared one and has to be refused for its contents.
        Clipboard.SetText(code[..^6] + "AAAAAA");
        ShowEnd();
        TapNamed(MyToysSection.ADD_SHARED);
        TapNamed(AddSharedCard.PASTE);
        TapNamed(AddSharedCard.ADD);
        var card = World.FindFirst<AddSharedCard>()!;
        Assert.Equal(Localizator.GetString("toy_refused_code"), card.parts!.Status.Text);
        Assert.Empty(Section.Toys);

        // Enter in the field adds what it holds.
        Clipboard.SetText(code);
        TapNamed(AddSharedCard.PASTE);
        player.Tap(card.parts.Field);
        Keys(Key.Enter);
        Assert.Equal(Localizator.GetString("mytoys_added"), card.parts.Status.Text);
        Assert.Equal(made, Assert.Single(Section.Toys).Toy);
        Assert.Equal(made, Assert.Single(new ToyStore(other.UserFolder).List()).Toy);
    }

    /// <summary>
    /// The order matters: the toy is stored and its bytes are read while the disk still takes
    /// writes, then the editor is opened and changed, and only then is the disk made read-only.
    /// Each later attempt, by saving, adding, copying or renaming, must leave one toy and the same
    /// bytes.
    /// </summary>
    [SmallDiskFact]
    public void A_disk_that_refuses_a_toy_keeps_the_old_file_and_the_editor_and_the_add_card_say_so()
    {
        // Both said nothing (the editor) or "Added to My toys" (the add card) while nothing was kept.
        using var disk = new SmallDisk(kilobytes: 256);
        // The store's folder becomes a link to the small disk, so only toys are affected by its
        // limits and the rest of the user folder stays writable. The link must be made before the
        // first toy is added, because a folder already there would make its creation fail.
        File.CreateSymbolicLink(Path.Combine(run.UserFolder, ToyStore.FOLDER), disk.Path);
        var made = Kite();
        var store = new ToyStore(run.UserFolder);
        var stored = store.Add(made)!;
        var file = Path.Combine(store.Folder, stored.Id + ".json");
        var before = File.ReadAllBytes(file);
        // The toy was added through a store of the test's own, so the section has to read the list
        // again before the entry can be tapped.
        Section.Refresh();
        player.Host.RunFrames(2);
        ShowEnd();
        TapNamed(MyToyEntry.EDIT);
        TapNamed(EditorScreen.BIGGER);
        disk.MakeReadOnly();

        TapNamed(EditorScreen.SAVE);

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(Localizator.GetString(ToyStore.NOT_SAVED_KEY), Editor.labels.message!.Text);
        // The failed save must leave the work marked as unsaved, so that the player can still try
        // again or be asked before leaving.
        Assert.True(Editor.HasUnsavedWork);

        // Two Backs are needed to reach the menu while the editor holds unsaved work.
        player.PressBack();
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        // The shared toy gets another name, so it could not be mistaken for the stored Kite if it
        // were kept.
        Clipboard.SetText(ShareCode.Encode(made with { Name = "Kite 2" }));
        ShowEnd();
        TapNamed(MyToysSection.ADD_SHARED);
        TapNamed(AddSharedCard.PASTE);
        TapNamed(AddSharedCard.ADD);
        Assert.Equal(Localizator.GetString(ToyStore.NOT_SAVED_KEY), World.FindFirst<AddSharedCard>()!.parts!.Status.Text);
        Assert.Equal([stored], store.List());

        // A copy and a new name said nothing at all: the copy was logged, the name field only stayed open.
        player.PressBack();
        // The text is searched for at each call, so it is read from the entry as it is at that
        // moment. Single also requires exactly one toy entry with a shown record line, which holds
        // while no copy has been added.
        var record = () => World.FindAll<UiText>().Single(text => text.Object.Name == ToyRecordText.NAME && text.IsActiveAndEnabled && text.Object.Parent!.Name.StartsWith(MyToyEntry.NAME)).Text;
        // The Back before this must have closed the add card, or its shade would still lie over
        // the entry about to be tapped.
        Assert.DoesNotContain(World.FindAll<ToyCardShade>(), shade => shade.Object.ActiveInHierarchy);
        TapNamed(MyToyEntry.DUPLICATE);
        Assert.Equal(Localizator.GetString(ToyStore.NOT_SAVED_KEY), record());
        TapNamed(MyToyEntry.RENAME);
        player.Host.Input.Type("Z");
        player.Host.Input.Press(Key.Enter);
        player.Host.RunFrames(2);
        Assert.Equal(Localizator.GetString(ToyStore.NOT_SAVED_KEY), record());
        Assert.Equal([stored], store.List());
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The second value is how many toys the store must hold after the quit: 2 when the edit was
    /// still open or being tried, so that it joins the untouched Kite, and 1 when the player had
    /// already left it unsaved.
    /// </summary>
    [Theory]
    [InlineData("editing", 2)]
    [InlineData("trying it", 2)]
    [InlineData("left without saving", 1)]
    public void A_quit_keeps_the_editors_unsaved_work_as_a_new_toy_beside_the_one_edited(string when, int toys)
    {
        // A closed window or a signal lost the work before: the editor asked nothing and kept nothing.
        var made = Kite();
        var stored = AddListed(made);
        ShowEnd();
        TapNamed(MyToyEntry.EDIT);
        TapNamed(EditorScreen.BIGGER);
        switch (when)
        {
            case "trying it":
                TapNamed(EditorScreen.TRY);
                // Trying the toy opens the toy view over a number of frames, so the quit has to
                // wait until it is on top; otherwise it would test the same state as the editing
                // case.
                Assert.True(player.Host.RunUntil(() => player.Top == GameWindows.TOY_VIEW, 300));
                break;
            case "left without saving":
                player.PressBack();
                player.PressBack();
                Assert.Equal(GameWindows.MENU, player.Top);
                break;
        }

        // Stopping the host is the quit itself. The store is read only afterwards, since the
        // unsaved work is kept during the stop.
        player.Host.Stop();

        var kept = new ToyStore(run.UserFolder).List();
        Assert.Equal(toys, kept.Count);
        Assert.Equal(stored, kept[0]);
        // Toys are compared by value, so the size must match exactly. One step added to 1.6 in
        // floats may miss 1.7 by a hair, and rounding to three decimals takes that away.
        if (toys == 2)
            Assert.Equal(made with { BubbleSize = 1.7f }, kept[1].Toy with { BubbleSize = MathF.Round(kept[1].Toy.BubbleSize, 3) });
    }

    /// <summary>Presses Tab until the control named <paramref name="name"/> is selected, then Enter on it.</summary>
    private void TabToAndPress(string name)
    {
        // The search starts from the present selection: if the control is already selected, no Tab
        // is pressed. The limit of 300 turns a control that Tab cannot reach into a failed
        // assertion in place of an endless loop.
        var ui = UiSystem.Current;
        for (var i = 0; i < 300 && ui.KeyboardSelected?.Object.Name != name; i++)
            Keys(Key.Tab);
        Assert.Equal(name, ui.KeyboardSelected?.Object.Name);
        Keys(Key.Enter);
    }

    /// <summary>
    /// Each key gets two frames of its own, so a key's effect, such as a moved selection, is there
    /// before the next key is pressed.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            player.Host.Input.Press(key);
            player.Host.RunFrames(2);
        }
    }

    /// <summary>Types as a keyboard does: a space is a Space key press as well as the character.</summary>
    private void Type(string text)
    {
        foreach (var c in text)
        {
            // The key press comes in the same frame as the character. This shows that a space
            // typed in a field ends up in the text even though Space also arrives as a key.
            if (c == ' ')
                player.Host.Input.Press(Key.Space);
            player.Host.Input.Type(c.ToString());
            player.Host.RunFrame();
        }
        player.Host.RunFrames(2);
    }

    /// <summary>
    /// No pointer is used at any step, so a control that Tab or Enter cannot reach fails the test.
    /// Edits make new drafts, so start keeps the first state for all later comparisons.
    /// </summary>
    [Fact]
    public void Every_editing_step_works_from_the_keyboard_alone()
    {
        TabToAndPress(MyToysSection.MAKE);
        player.Host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(EditorWindow.ID, player.Top);
        var start = Editor.History.Current;

        // Tab reaches the outline's points; the arrows move the one selected.
        var ui = UiSystem.Current;
        // The loop stops at the handle with index 2 or after 80 presses. The position check below
        // also proves that the right handle was selected, since otherwise point 2 would not have
        // moved.
        for (var i = 0; i < 80 && ui.KeyboardSelected?.Object.GetComponent<PointHandle>() is not { index: 2 }; i++)
            Keys(Key.Tab);
        // Two presses right and one up give an offset of two key steps in X and one in Y, with Y
        // growing upwards.
        Keys(Key.Right, Key.Right, Key.Up);
        Assert.Equal(start.Points[2] + new Vector2(2 * ToyEditor.KEY_STEP, ToyEditor.KEY_STEP), Editor.History.Current.Points[2]);

        TabToAndPress(EditorScreen.ADD_POINT);
        Assert.Equal(start.Count + 1, Editor.History.Current.Count);
        TabToAndPress(EditorScreen.UNDO);
        Assert.Equal(start.Count, Editor.History.Current.Count);
        TabToAndPress(EditorScreen.BIGGER);
        Assert.Equal(start.BubbleSize + ToyDraft.BUBBLE_STEP, Editor.History.Current.BubbleSize, 4);
        TabToAndPress(EditorScreen.MIRROR);
        Assert.True(Editor.History.Current.Mirror);
        TabToAndPress(EditorScreen.PALETTE);
        Assert.Equal(1, Editor.PaletteIndex);
        // Swatch 1 changes the row at index 0. The palette at index 1 was chosen just before, so a
        // row that no longer has that palette's first colour shows the swatch worked.
        TabToAndPress($"{EditorScreen.SWATCH} 1");
        Assert.NotEqual(EditorPalettes.All[1].Colours[0], Editor.History.Current.Rows[0]);

        // A name with a space typed into the field Tab chose: the space is a letter of it, Enter ends it.
        TabToAndPress(EditorScreen.NAME_FIELD);
        Assert.True(Editor.nameField!.HasKeyboard);
        Type("My kite");
        Keys(Key.Enter);
        Assert.Equal("My kite", Editor.History.Current.Name);
        Assert.False(Editor.nameField.HasKeyboard);
        // After Enter the field no longer holds the keyboard, so Tab must move the selection on
        // from it.
        Keys(Key.Tab);
        Assert.NotEqual(EditorScreen.NAME_FIELD, ui.KeyboardSelected?.Object.Name);
        // Esc while typing lets go of the keyboard; the editor stays.
        TabToAndPress(EditorScreen.NAME_FIELD);
        Keys(Key.Escape);
        Assert.False(Editor.nameField.HasKeyboard);
        Assert.Equal(EditorWindow.ID, player.Top);

        TabToAndPress(EditorScreen.SAVE);
        var saved = Assert.Single(new ToyStore(run.UserFolder).List());
        Assert.Equal("My kite", saved.Toy.Name);
        // Only a lower bound is checked, because the mirror step may have changed the number of
        // points.
        Assert.True(((PointsShape)saved.Toy.Shape).Points.Count >= start.Count);
    }

    [Fact]
    public void A_toy_is_renamed_on_its_card_and_a_blank_name_is_not_kept()
    {
        var made = Kite();
        var stored = AddListed(made);
        ShowEnd();
        // Entry and Field search afresh at each call, so they do not depend on an entry object
        // living through a change of the list. The field is looked up even when inactive, since it
        // is hidden outside a rename.
        LoadPopitButton Entry() => World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == stored.NameKey);
        TextField Field() => Entry().Object.GetComponentInChildren<TextField>(includeInactive: true)!;

        // The pointer: Rename opens the field on the name with the keyboard given; Back keeps it.
        TapNamed(MyToyEntry.RENAME);
        Assert.True(Field().HasKeyboard);
        Type("!");
        TapNamed(MyToyEntry.CANCEL);
        Assert.Equal("Kite", Assert.Single(new ToyStore(run.UserFolder).List()).Toy.Name);
        Assert.False(Field().IsActiveAndEnabled);

        // Only spaces: not kept, the field keeps the keyboard for another try.
        TapNamed(MyToyEntry.RENAME);
        // Four Backspaces clear the four letters of Kite, so that the three spaces are all the
        // field holds.
        Keys(Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace);
        Type("   ");
        TapNamed(MyToyEntry.KEEP_NAME);
        Assert.Equal("Kite", Assert.Single(new ToyStore(run.UserFolder).List()).Toy.Name);
        Assert.True(Field().HasKeyboard);

        // The keyboard alone: Tab to Rename, Enter, a new name, Enter keeps it; the card and the store show it.
        TapNamed(MyToyEntry.CANCEL);
        // Cancelling has dropped the spaces, so the field opens on Kite again, and typing a space
        // and 2 at its end gives Kite 2.
        TabToAndPress(MyToyEntry.RENAME);
        Type(" 2");
        Keys(Key.Enter);
        var renamed = Assert.Single(new ToyStore(run.UserFolder).List());
        // Nothing but the name may differ: the same stored entry is rewritten, not joined by a new
        // one. Its name key stays too, and completions and best results are looked up by that key.
        Assert.Equal(stored with { Toy = made with { Name = "Kite 2" } }, renamed);
        Assert.Equal("Kite 2", Entry().nameText!.Text);
        Assert.Equal(stored.NameKey, Assert.Single(Section.Toys).NameKey);
    }

    /// <summary>
    /// A shared toy in colours of its own, one row in player 1's violet: in a versus game that row's
    /// waiting bubbles show the colour-safe row colour, so player 1's pops stand out from them.
    /// </summary>
    [Fact]
    public void A_toy_row_in_a_players_colour_waits_in_another_colour_during_a_versus_game()
    {
        var violet = VersusColors.PLAYERS[0];
        var made = Kite() with { Rows = [violet, ToyPalette.Rainbow.Rows[2]] };
        var saved = AddListed(made);
        Play(saved);
        Choose(PlayMode.VersusFriend);
        player.Host.RunFrames(2);
        // The same file and key are built here to learn which colour each row has of its own. The
        // versus game shows other colours, so the rows at risk cannot be found from the bubbles on
        // screen.
        var palette = ToyFileDesign.Build(made, saved.NameKey).Palette;
        var waiting = player.Toy.Object.GetComponentsInChildren<ClickOnSpherePopit>().Where(b => palette.RowColor(b.Object.GetComponent<BubbleRow>()!.Row) == violet).ToList();
        // Without this the loop below would pass with nothing checked. No bubble has been popped
        // yet, so each one found is still waiting.
        Assert.NotEmpty(waiting);
        foreach (var bubble in waiting)
        {
            var shown = bubble.Object.GetComponent<MeshRenderer>()!.Material.Color;
            Assert.True(ColourVision.Distance(shown, violet) >= VersusColors.FAR_APART, $"a waiting bubble in {shown}, player 1 in {violet}");
        }
    }

    /// <summary>
    /// Must be called with the menu on top. It finds the entry by name key, which stays the same
    /// when names repeat or change, and returns once the toy view shows that toy.
    /// </summary>
    private void Play(StoredToy toy)
    {
        ShowEnd();
        var entry = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == toy.NameKey);
        Assert.Equal(toy.Toy.Name, entry.nameText!.Text);
        player.Tap(entry.playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.Equal(toy.NameKey, player.Toy.NameKey);
    }

    /// <summary>
    /// Taps the mode button until the wanted mode comes round, with at most one tap for each mode,
    /// and does nothing if it is already on. Passing through a versus mode may open a question or a
    /// rule card; both are answered at once so that they do not hold up the next tap.
    /// </summary>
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
        // The mover is noted before the taps, because popping bubbles may itself pass the turn.
        var mover = Match.Game!.CurrentPlayer;
        var toy = player.Toy;
        // A bubble is still to be popped when its clicked flag differs from the toy's default
        // state: unclicked ones while that state is true, clicked ones while it is false. The list
        // is fixed before the first tap, since tapping changes the very flag it is filtered by.
        foreach (var bubble in toy.Object.GetComponentsInChildren<ClickOnSpherePopit>()
                     .Where(b => b.Object.GetComponent<BubbleRow>()!.Row == move.Row && b.WasClicked != toy.IsDefaultState).Take(move.Count).ToList())
            player.Host.Tap(Player.ScreenOf(bubble.Transform.Position));
        // Done is tapped only if the turn is still the mover's. If the game has ended or the turn
        // has already passed, the tap would be out of place.
        if (!Match.Game.IsOver && Match.Game.CurrentPlayer == mover)
            player.Tap(World.FindFirst<VersusBoard>()!.done!);
    }
}
