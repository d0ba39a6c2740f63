/*
 * Drives a tutorial overlay and a confetti burst through the simulated touch scene that TouchScene
 * provides. A tutorial test calls Tutorial, which builds the input first and then instantiates an
 * overlay whose Configure step wires it to the shared pictures, main image, control and dots.
 * Swipe then plays a finger over several frames, and AssertPage reads the page back from the
 * picture and the dot colours. The confetti test needs no tutorial: it completes a two-bubble toy
 * repeatedly and counts the plays of a burst.
 */
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Tests.Game.Support;
using PopIt.Engine.Rendering;

namespace PopIt.Tests.Game;

/// <summary>A three-page tutorial whose pages show "page 0" to "page 2", over the toy's touch input.</summary>
public class TutorialAndConfettiTests : TouchScene
{
    private static readonly Rgba ACTIVE = new(1, 1, 1, 1);
    private static readonly Rgba INACTIVE = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// AssertPage compares sprites by reference, so the controller must be given these same
    /// instances.
    /// </summary>
    private readonly UiSprite[] pictures = [new("page 0", 8, 8), new("page 1", 8, 8), new("page 2", 8, 8)];
    private readonly UiImage mainImage;
    private readonly UiImage control;
    private readonly List<UiImage> dots;

    // Made once the fixture's host runs: scene objects belong to the current runtime.
    public TutorialAndConfettiTests()
    {
        mainImage = Image("Picture");
        control = Image("Control");
        dots = [Image("Dot0"), Image("Dot1"), Image("Dot2")];
    }

    private static UiImage Image(string name) => new SceneObject(name).AddComponent<UiImage>();

    /// <summary>
    /// BuildInput comes first because Configure hands Input to the controller while the template is
    /// being instantiated. With startsOpen false the overlay stays inactive until a test calls
    /// OpenCloseTutorial.
    /// </summary>
    private TutorialController Tutorial(Dictionary<string, int>? configuration = null, bool startsOpen = false)
    {
        BuildInput(configuration);
        // Built as a scene builds it: set up first, created (and, when active, opened) afterwards.
        var template = new Template("Tutorial", overlay =>
        {
            overlay.SetActive(startsOpen);
            Configure(overlay.AddComponent<TutorialController>());
        });
        return template.Instantiate<TutorialController>();
    }

    private void Configure(TutorialController tutorial)
    {
        tutorial.inputController = Input;
        tutorial.cam = Camera;
        tutorial.mainImage = mainImage;
        tutorial.tutorialImage = control;
        tutorial.activeColor = ACTIVE;
        tutorial.notActiveColor = INACTIVE;
        // Listed out of page order: the page number, not the place in the list, picks the dot.
        tutorial.steps = [new(pictures[1], dots[1], 1), new(pictures[0], dots[0], 0), new(pictures[2], dots[2], 2)];
    }

    /// <summary>
    /// Negative travel leads to the next page and positive travel to the previous one. Press, move
    /// and release each get a frame of their own, so the controller sees them as separate steps.
    /// Press and move share the height OFF_TOY, which leaves only horizontal travel.
    /// </summary>
    private void Swipe(float worldTravel)
    {
        Down(0, 0, OFF_TOY);
        Host.RunFrame();
        Move(0, worldTravel, OFF_TOY);
        Host.RunFrame();
        Fingers.Up(0);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Exactly one dot may be active: with page 1, dots 0 and 2 must have the inactive colour.
    /// </summary>
    private void AssertPage(int page)
    {
        Assert.Same(pictures[page], mainImage.Sprite);
        for (var i = 0; i < dots.Count; i++)
            Assert.Equal(i == page ? ACTIVE : INACTIVE, dots[i].Color);
    }

    /// <summary>
    /// The threshold is 3 and must be exceeded: a travel of 4 turns a page, a travel of exactly 3
    /// does not. Three swipes of -4 go 0, 1, 2 and wrap to 0; two swipes of 4 go 0, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { -4f }, 1)]
    [InlineData(new[] { -4f, -4f }, 2)]
    [InlineData(new[] { -4f, -4f, -4f }, 0)]
    [InlineData(new[] { 4f }, 2)]
    [InlineData(new[] { 4f, 4f }, 1)]
    [InlineData(new[] { -4f, 4f }, 0)]
    [InlineData(new[] { -3f }, 0)]
    [InlineData(new[] { 3f }, 0)]
    public void Swipes_beyond_the_threshold_turn_the_pages_and_wrap_both_ways(float[] swipes, int page)
    {
        var tutorial = Tutorial(new() { [TutorialController.SWIPE_COEFF] = 3 });
        tutorial.OpenCloseTutorial();
        AssertPage(0);
        foreach (var travel in swipes)
            Swipe(travel);
        AssertPage(page);
    }

    /// <summary>
    /// An empty configuration acts as a threshold of zero: a travel of 1/32 is enough to turn from
    /// page 0 to page 1, while a press and release on the same spot leaves page 1 showing.
    /// </summary>
    [Fact]
    public void Without_a_configured_threshold_any_movement_between_press_and_release_turns_the_page()
    {
        var tutorial = Tutorial(new());
        tutorial.OpenCloseTutorial();
        Swipe(-1f / 32f);
        AssertPage(1);
        Swipe(0f);
        AssertPage(1);
    }

    [Fact]
    public void Opening_starts_at_the_first_page_and_switches_the_toy_input_off_until_closing()
    {
        var tutorial = Tutorial(new() { [TutorialController.SWIPE_COEFF] = 3 });
        Assert.True(Input.Enabled);
        tutorial.OpenCloseTutorial();
        Assert.True(tutorial.Object.ActiveSelf);
        Assert.False(Input.Enabled);
        Assert.Equal(INACTIVE, control.Color);
        Swipe(-4f);
        Swipe(-4f);
        AssertPage(2);

        tutorial.OpenCloseTutorial();
        Assert.False(tutorial.Object.ActiveSelf);
        Assert.True(Input.Enabled);
        Assert.Equal(ACTIVE, control.Color);

        // The tutorial was closed on page 2, so finding page 0 here shows that opening resets the
        // page rather than resuming it.
        tutorial.OpenCloseTutorial();
        AssertPage(0);
        Swipe(-4f);
        AssertPage(1);
    }

    /// <summary>
    /// OpenCloseTutorial is not called here: instantiating the active overlay must itself show page
    /// 0 and disable the input. The press lands on the bubble's own position, so only the disabled
    /// input keeps it from being clicked.
    /// </summary>
    [Fact]
    public void A_tutorial_that_starts_open_runs_its_opening_at_once_and_its_presses_never_reach_the_toy()
    {
        var tutorial = Tutorial(startsOpen: true);
        var toy = SpawnToy(1);
        Assert.True(tutorial.Object.ActiveSelf);
        AssertPage(0);
        Assert.False(Input.Enabled);
        Down(0, TestToy.BubbleX(0), 0);
        Host.RunFrames(2);
        Assert.False(toy.Bubbles[0].WasClicked);
    }

    [Fact]
    public void Confetti_plays_once_per_completion_and_again_only_after_a_reset_or_flip()
    {
        BuildInput();
        var confettiObject = new SceneObject("Confetti");
        var burst = confettiObject.AddComponent<CountingBurst>();
        confettiObject.AddComponent<ConfettiController>();
        var toy = SpawnToy(bubbles: 2);
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        Assert.Equal(1, burst.Plays);
        // Pressing an already pressed bubble of a finished toy must not count as another
        // completion.
        toy.Bubbles[1].Click();
        Assert.Equal(1, burst.Plays);

        toy.Controller.UpdatePopit();
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        Assert.Equal(2, burst.Plays);

        // Time runs on for 1.1 seconds so that the flip is over before the bubbles are pressed
        // again.
        toy.Controller.RotatePopit();
        Host.RunSeconds(1.1);
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        Assert.Equal(3, burst.Plays);

        // With the confetti object destroyed, a further completion must neither fail nor raise the
        // count above 3.
        confettiObject.Destroy();
        Host.RunFrame();
        toy.Controller.UpdatePopit();
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        Assert.Equal(3, burst.Plays);
    }
}
