using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Game.Catalogue;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.MyToys;
using PopIt.Game.Pause;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A toy tried from the editor: not saved yet, it is tried under one key whatever it is, so a
/// challenge finished on one draft must not stand as the best of the next (the same draft tried again
/// keeps its best); no interstitial comes between the tries of a toy still being made; and the pause
/// card's way out leads back to the editor, as it says. Back does not throw an unsaved toy away
/// unasked.
/// </summary>
public sealed class TriedDraftTests : MenuPlayerRun
{
    private string ShownBest => World.FindFirst<ChallengeBoard>()!.best!.Text;

    private void FinishChallenge()
    {
        TapNamed(EditorScreen.TRY);
        Assert.Equal(ToyEditor.DRAFT_KEY, player.Toy.NameKey);
        player.PopEveryBubble();
        player.Host.RunSeconds(1);
        Assert.NotNull(ToyProgress.Best(ToyEditor.DRAFT_KEY, front: true));
        player.PressBack();
    }

    [Fact]
    public void A_challenge_best_of_one_draft_is_not_the_best_of_the_next()
    {
        World.FindFirst<PlayModes>()!.Set(PlayMode.Challenge);
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        FinishChallenge();

        // The same draft again: its best stands.
        TapNamed(EditorScreen.TRY);
        Assert.NotEqual("", ShownBest);
        player.PressBack();

        TapNamed(EditorScreen.BIGGER);
        TapNamed(EditorScreen.TRY);
        Assert.Null(ToyProgress.Best(ToyEditor.DRAFT_KEY, front: true));
        Assert.Equal("", ShownBest);
    }

    [Fact]
    public void Completing_a_tried_toy_brings_no_interstitial_where_the_same_from_the_menu_does()
    {
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        TapNamed(EditorScreen.SAVE);
        var saved = Assert.Single(new ToyStore(run.UserFolder).List());
        // Long enough apart for every interval of the interstitials' cycle.
        for (var round = 0; round < 4; round++)
        {
            TapNamed(EditorScreen.TRY);
            Assert.Equal(saved.NameKey, player.Toy.NameKey);
            player.Host.RunSeconds(130);
            player.PopEveryBubble();
            player.Host.RunSeconds(4);
            Assert.Null(player.Interstitial);
            player.PressBack();
            Assert.Equal(EditorWindow.ID, player.Top);
        }

        player.PressBack();
        ShowEnd();
        var seen = new List<string?>();
        for (var round = 0; round < 4; round++)
        {
            player.Tap(World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == saved.NameKey).playButtons[0]);
            player.Host.RunSeconds(130);
            player.PopEveryBubble();
            player.Host.RunSeconds(4);
            seen.Add(player.Interstitial);
            if (player.Interstitial != null)
                player.Host.RunSeconds(30);
            player.PressBack();
            player.PressBack();
            ShowEnd();
        }
        Assert.Contains(seen, shown => shown != null);
    }

    private void LoseFocus()
    {
        Runtime.Current.Application.Report(false, false);
        player.Host.RunFrames(3);
        Runtime.Current.Application.Report(true, false);
        player.Host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(GameWindows.PAUSE, player.Top);
    }

    private static string LeaveCaption => World.FindFirst<PauseToMenu>()!.Object.GetComponentInChildren<UiText>()!.Text;

    private string Message => World.FindAll<UiText>().Single(t => t.Object.Name == EditorScreen.MESSAGE && t.IsActiveAndEnabled).Text;

    /// <summary>Back, or Esc, once left the editor with the toy being made thrown away, unasked.</summary>
    [Fact]
    public void Back_from_unsaved_work_stays_once_and_says_so_and_a_saved_or_untouched_toy_leaves_at_once()
    {
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);

        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        TapNamed(EditorScreen.BIGGER);
        TapNamed(EditorScreen.BACK);
        Assert.Equal(EditorWindow.ID, player.Top);
        Assert.Equal(Localizator.GetString("editor_unsaved"), Message);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Empty(new ToyStore(run.UserFolder).List());

        // A Back long after the first asks again; a saved toy leaves at once.
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        TapNamed(EditorScreen.SMALLER);
        player.PressBack();
        player.Host.RunSeconds(ToyEditor.LEAVE_AGAIN_SECONDS + 1);
        player.PressBack();
        Assert.Equal(EditorWindow.ID, player.Top);
        TapNamed(EditorScreen.SAVE);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Single(new ToyStore(run.UserFolder).List());
    }

    [Fact]
    public void The_pause_card_over_a_tried_toy_says_it_leads_back_to_the_editor_and_does()
    {
        ShowEnd();
        TapNamed(MyToysSection.MAKE);
        TapNamed(EditorScreen.BIGGER);
        var draft = Editor.History.Current;
        TapNamed(EditorScreen.TRY);
        LoseFocus();
        Assert.Equal(Localizator.GetString(PauseToMenu.EDITOR_KEY), LeaveCaption);
        TapNamed(PauseScreen.MENU_BUTTON);
        player.Host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(EditorWindow.ID, player.Top);
        Assert.Equal(draft, Editor.History.Current);

        // Not saved: the first Back says so, the second leaves.
        player.PressBack();
        player.PressBack();
        World.FindFirst<UiScrollView>()!.NormalizedPosition = Vector2.Zero;
        player.Host.RunFrames(2);
        player.Tap(player.Entry(0).playButtons[0]);
        LoseFocus();
        Assert.Equal(Localizator.GetString(PauseToMenu.MENU_KEY), LeaveCaption);
        TapNamed(PauseScreen.MENU_BUTTON);
        player.Host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(GameWindows.MENU, player.Top);
    }
}
