/*
 * Plays the tutorial card inside the running game with taps, a swipe, key presses and simulated
 * time, then reads back its caption and which controls are active. Every test goes through Open,
 * and TapOnCard then presses a card control at its current place on the screen and runs a frame,
 * so a check can follow at once. The properties search the toy view again at each read and keep no
 * object between reads.
 */
using System.Numerics;
using PopIt.Game.ToyView;
using PopIt.Game.Tutorial;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Scenes;

namespace PopIt.Tests.Game.Scene;

/// <summary>The tutorial's card browsed as a player would: arrows, dots, keys, its own advance, its closing button, and how it opens and goes.</summary>
public sealed class TutorialBrowsingTests : GameSceneRun
{
    private SceneObject Overlay => ToyViewRoot.Find(TutorialOverlay.OVERLAY)!;

    private string Caption => Overlay.Find("Card/Text")!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// One button closes the card throughout; its caption is the skip text on page 1 and the done
    /// text on page 3.
    /// </summary>
    private string Finish => Overlay.Find("Card/" + TutorialOverlay.DONE + "/Caption")!.GetComponent<UiText>()!.Text;

    private SceneObject Card(string name) => Overlay.Find("Card/" + name)!;

    private void Open()
    {
        Tap(CentreOf(TutorialOverlay.HELP_BUTTON));
        Host.RunFrame();
        Assert.True(Overlay.ActiveSelf);
    }

    private void TapOnCard(string name)
    {
        Tap(CentreOf(UiRect.Of(Card(name))));
        Host.RunFrame();
    }

    private static string Page(int page) => Localizator.GetString($"tutorial_page{page}");

    [Fact]
    public void Arrows_dots_and_keys_turn_the_pages_and_only_the_last_page_says_Got_it()
    {
        Open();
        Assert.Equal(Page(1), Caption);
        Assert.False(Card(TutorialOverlay.PREVIOUS).ActiveSelf);
        Assert.Equal(Localizator.GetString("tutorial_skip"), Finish);

        TapOnCard(TutorialOverlay.NEXT);
        Assert.Equal(Page(2), Caption);
        Assert.True(Card(TutorialOverlay.PREVIOUS).ActiveSelf);
        TapOnCard(TutorialOverlay.NEXT);
        Assert.Equal(Page(3), Caption);
        Assert.False(Card(TutorialOverlay.NEXT).ActiveSelf);
        Assert.Equal(Localizator.GetString("tutorial_done"), Finish);

        TapOnCard(TutorialOverlay.PREVIOUS);
        Assert.Equal(Page(2), Caption);
        TapOnCard("Dot1");
        Assert.Equal(Page(1), Caption);
        TapOnCard("Dot3");
        Assert.Equal(Page(3), Caption);

        Fingers.Press(Key.Left);
        Host.RunFrames(2);
        Assert.Equal(Page(2), Caption);
        // Two presses with only one page left after page 2: the caption must stop at page 3 and
        // not wrap round to page 1.
        Fingers.Press(Key.Right);
        Fingers.Press(Key.Right);
        Host.RunFrames(2);
        Assert.Equal(Page(3), Caption);

        TapOnCard(TutorialOverlay.DONE);
        Assert.False(Overlay.ActiveSelf);
        // The closed card must no longer hold the toy, so a bubble takes the next tap.
        Tap(ScreenOf(Bubble(0, 0)));
        Assert.True(Bubble(0, 0).WasClicked);
    }

    [Fact]
    public void Untouched_it_advances_by_itself_to_the_last_page_and_stays_there_and_a_touch_stops_it()
    {
        Open();
        // The extra 0.2 seconds carry the clock past the first turn but not as far as the second.
        Host.RunSeconds(TutorialBrowser.AUTO_SECONDS + 0.2);
        Assert.Equal(Page(2), Caption);
        // One more interval reaches page 3; the other two would show a wrap or an overrun.
        Host.RunSeconds(3 * TutorialBrowser.AUTO_SECONDS);
        Assert.Equal(Page(3), Caption);

        TapOnCard("Dot1");
        // Two intervals would bring an untouched card from page 1 to page 3, so page 1 proves the
        // tap ended the advance.
        Host.RunSeconds(2 * TutorialBrowser.AUTO_SECONDS);
        Assert.Equal(Page(1), Caption);
    }

    [Fact]
    public void Skip_closes_it_from_the_first_page()
    {
        Open();
        TapOnCard(TutorialOverlay.DONE);
        Assert.False(Overlay.ActiveSelf);
    }

    /// <summary>The help control sits at the right: from a press there, the stale start of an old swipe read as a swipe to the right.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_opening_shows_the_first_page_whatever_the_window(int width, int height)
    {
        Host.Runtime.Screen.Resize(width, height);
        Host.RunFrames(2);
        // The second and third rounds matter most: they open after a swipe and a close on page 3,
        // so a kept page or swipe start would show.
        for (var i = 0; i < 3; i++)
        {
            Open();
            Assert.Equal(Page(1), Caption);
            // A real swipe to the last page, then closed with its own button.
            Slide(new Vector2(width * 0.5f - 200, height * 0.3f), new Vector2(width * 0.5f + 200, height * 0.3f));
            Host.RunFrame();
            Assert.Equal(Page(3), Caption);
            TapOnCard(TutorialOverlay.DONE);
            Assert.False(Overlay.ActiveSelf);
        }
    }

    [Fact]
    public void Leaving_the_toy_view_closes_it_and_the_next_toy_is_playable()
    {
        Open();
        TapOnCard(TutorialOverlay.NEXT);
        Player.Tap(ToyViewScreen.BACK_BUTTON);
        Host.RunSeconds(1);
        Assert.Equal(GameWindows.MENU, Player.Top);
        Player.Tap(Player.Entry(0).playButtons[0]);
        Host.RunSeconds(1);
        Assert.Equal(GameWindows.TOY_VIEW, Player.Top);
        Assert.False(ToyViewRoot.Find(TutorialOverlay.OVERLAY)!.ActiveSelf);
        // Taken from the toy now in view, since the earlier toy was left with its tutorial still
        // open on page 2.
        var bubble = World.FindFirst<ViewPopitController>()!.Popit!.Object.GetComponentsInChildren<ClickOnSpherePopit>()[0];
        Tap(ScreenOf(bubble));
        Assert.True(bubble.WasClicked);
    }
}
