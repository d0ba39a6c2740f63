/*
 * Drives one TestToy through its PopitController and bubbles without camera or input, and checks
 * counts, poses and events. A press turns a bubble by 180 degrees, and the flip swaps which of the
 * two poses counts as pressed. Most tests build the toy with Toy(), click bubbles, and use Flip()
 * when they need a finished turn. Time moves only when the Host runs frames, so state during a
 * turn can be checked at a chosen moment.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Tests.Game.Support;

namespace PopIt.Tests.Game;

/// <summary>Presses, counts, flips and resets of one toy, pressed directly (60 frames per second).</summary>
public class ToyTests : GameFixture
{
    /// <summary>
    /// Both counters are fed by static events, so they count presses of whichever toy exists, not
    /// of one instance. xUnit creates the class anew for each test, which starts them at zero.
    /// </summary>
    private int allPressed;
    private int pressEvents;

    public ToyTests()
    {
        PopitController.AllSpheresWasPressed += () => allPressed++;
        ClickOnSpherePopit.OnSphereClickSuccess += () => pressEvents++;
    }

    /// <summary>
    /// Runs one frame after building, so that the toy's components have started before the first
    /// click.
    /// </summary>
    private TestToy Toy(int bubbles, int? spheresCount = null)
    {
        var toy = new TestToy(bubbles, spheresCount);
        Host.RunFrame();
        return toy;
    }

    /// <summary>
    /// Runs 0.05 seconds, three frames, past the turn's length, so the turn is over when this
    /// returns.
    /// </summary>
    private void Flip(TestToy toy)
    {
        toy.Controller.RotatePopit();
        Host.RunSeconds(toy.Controller.animTime + 0.05);
    }

    [Fact]
    public void Pressing_a_pressed_bubble_changes_nothing_and_raises_nothing()
    {
        var toy = Toy(3);
        toy.Bubbles[0].Click();
        // Taken after the first press: the second click must neither turn the bubble back nor turn
        // it further.
        var pose = toy.Bubbles[0].Transform.LocalEulerAngles;
        toy.Bubbles[0].Click();
        Assert.Equal(1, pressEvents);
        Assert.Equal(1, toy.Pressed);
        Assert.Equal(pose, toy.Bubbles[0].Transform.LocalEulerAngles);
    }

    [Fact]
    public void The_press_that_reaches_the_count_raises_all_pressed_once_and_a_miscounted_extra_press_raises_nothing()
    {
        // One bubble more than the controller expects. The third press makes the count equal to 3
        // and raises the event; the fourth takes it to 4, past the count, and must not raise it
        // again.
        var toy = Toy(bubbles: 4, spheresCount: 3);
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        Assert.Equal(0, allPressed);
        toy.Bubbles[2].Click();
        Assert.Equal(1, allPressed);
        toy.Bubbles[3].Click();
        Assert.Equal(1, allPressed);
        Assert.Equal(4, toy.Pressed);
    }

    /// <summary>
    /// The new count is the number of bubbles less those pressed before: with 2 of 5 pressed, the 3
    /// untouched ones already look pushed in from the back.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(5, 5, 0)]
    [InlineData(5, 0, 5)]
    public void A_flip_counts_the_new_side_at_once(int bubbles, int pressedBefore, int countAfter)
    {
        var toy = Toy(bubbles);
        for (var i = 0; i < pressedBefore; i++)
            toy.Bubbles[i].Click();
        // No frame runs after this call, so the checks see the count change within the request
        // itself and not at the end of the turn.
        toy.Controller.RotatePopit();
        Assert.Equal(countAfter, toy.Pressed);
        Assert.True(toy.Controller.IsRotating);
        // The side flag still names the old side until the turn is over.
        Assert.True(toy.Controller.IsDefaultState);
    }

    [Fact]
    public void After_a_flip_of_a_completed_front_every_bubble_is_pressable_from_the_back_and_completes_again()
    {
        var toy = Toy(5);
        foreach (var bubble in toy.Bubbles)
            bubble.Click();
        Assert.Equal(1, allPressed);
        Flip(toy);
        Assert.False(toy.Controller.IsDefaultState);
        Assert.Equal(0, toy.Pressed);
        foreach (var bubble in toy.Bubbles)
            bubble.Click();
        // The back fills up from 0 to 5 just as the front did, so the event comes a second time.
        Assert.Equal(5, toy.Pressed);
        Assert.Equal(2, allPressed);
        // Pressed from the back, every bubble is back in its unturned pose.
        Assert.All(toy.Bubbles, b => Assert.Equal(0f, b.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void A_flip_request_while_turning_changes_neither_count_nor_side()
    {
        var toy = Toy(5);
        toy.Bubbles[0].Click();
        toy.Controller.RotatePopit();
        Host.RunSeconds(0.5);
        // Asked for halfway through. Had it been accepted, the count of 5 - 1 = 4 would have swung
        // back to 1.
        toy.Controller.RotatePopit();
        Assert.Equal(4, toy.Pressed);
        // Together 1.05 seconds, enough for the first turn only. A turn restarted by the second
        // request would still be running here.
        Host.RunSeconds(0.55);
        Assert.False(toy.Controller.IsDefaultState);
        Assert.False(toy.Controller.IsRotating);
        Assert.Equal(4, toy.Pressed);
    }

    [Fact]
    public void Flips_turn_the_body_with_the_two_triggers_eased_over_game_time_and_pause_with_it()
    {
        var toy = Toy(2);
        var machine = toy.Controller.anim!;
        float Yaw() => toy.Body.Transform.LocalEulerAngles.Y;

        toy.Controller.RotatePopit();
        Assert.Equal(PopIt.Game.Toy.PopitFlipAnimation.TURN_TO_BACK_STATE, machine.CurrentState);
        // 15 frames are 0.25 of the 1 second turn; at constant speed the yaw would already be 45
        // degrees.
        Host.RunFrames(15);
        // A quarter of the time, eased in: well short of a quarter of the turn.
        Assert.InRange(Yaw(), 1f, 20f);
        Host.RunFrames(15);
        Assert.Equal(90f, Yaw(), 1);

        // With game time stopped, five seconds of frames must move neither the yaw nor the side.
        Clock.Scale = 0f;
        Host.RunSeconds(5);
        Assert.Equal(90f, Yaw(), 1);
        Assert.True(toy.Controller.IsDefaultState);
        Clock.Scale = 1f;
        // The remaining half: 30 frames before the pause and 30 after it make up the full second.
        Host.RunFrames(30);
        Assert.False(toy.Controller.IsDefaultState);
        Assert.False(toy.Controller.IsRotating);
        Assert.Equal(180f, Yaw(), 1);

        // The turn back has a state of its own, which takes the yaw from 180 to 0.
        toy.Controller.RotatePopit();
        Assert.Equal(PopIt.Game.Toy.PopitFlipAnimation.TURN_TO_FRONT_STATE, machine.CurrentState);
        Host.RunFrames(60);
        Assert.True(toy.Controller.IsDefaultState);
        Assert.Equal(0f, Yaw(), 1);
    }

    [Fact]
    public void A_reset_on_the_back_turns_every_unturned_bubble_and_clears_the_count()
    {
        var toy = Toy(4);
        toy.Bubbles[0].Click();
        toy.Bubbles[1].Click();
        // Two of four were pressed, so the back starts with a count of 4 - 2 = 2.
        Flip(toy);
        // From the back only the two pushed in from the front stick out; one of them goes in.
        toy.Bubbles[0].Click();
        // Bubble 2 was never pressed and is already in as seen from the back, so this click adds
        // nothing and the count stays at 3.
        toy.Bubbles[2].Click();
        Assert.Equal(2 + 1, toy.Pressed);
        // Cleared so that the check below sees only events raised by the reset, which must turn
        // bubbles without reporting them as presses.
        pressEvents = 0;
        toy.Controller.UpdatePopit();
        Assert.Equal(0, toy.Pressed);
        Assert.Equal(0, pressEvents);
        // On the back, 180 degrees is the unpressed pose. Bubbles 0, 2 and 3 stood at 0 and had to
        // be turned; bubble 1 was already there.
        Assert.All(toy.Bubbles, b => Assert.Equal(180f, b.Transform.LocalEulerAngles.Z));
        Assert.All(toy.Bubbles, b => Assert.True(b.WasClicked));
        // Shows that the reset left the bubble pressable: the same click did nothing before it.
        toy.Bubbles[2].Click();
        Assert.Equal(1, toy.Pressed);
    }

    /// <summary>
    /// The counterpart of the reset on the back: here the unpressed pose is 0 degrees, with
    /// WasClicked false.
    /// </summary>
    [Fact]
    public void A_reset_on_the_front_unturns_the_pressed_bubbles()
    {
        var toy = Toy(3);
        toy.Bubbles[1].Click();
        toy.Controller.UpdatePopit();
        Assert.All(toy.Bubbles, b => Assert.False(b.WasClicked));
        Assert.All(toy.Bubbles, b => Assert.Equal(0f, b.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void A_press_sets_only_the_chosen_axes_to_absolute_angles()
    {
        var toy = Toy(1);
        var bubble = toy.Bubbles[0];
        bubble.rotateX = true;
        bubble.rotateZ = true;
        // Three different angles tell setting from adding: X becomes 180, not 190, and Y keeps its
        // 20 because its axis is not chosen.
        bubble.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        bubble.Click();
        Assert.Equal(new Vector3(180, 20, 180), bubble.Transform.LocalEulerAngles);
        Flip(toy);
        bubble.Click();
        Assert.Equal(new Vector3(0, 20, 0), bubble.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_disabled_toy_counts_nothing_and_resumes_from_its_stored_count()
    {
        var toy = Toy(4);
        toy.Bubbles[0].Click();
        toy.Controller.Enabled = false;
        // Clicked while the controller is disabled, so the count stays at 1. After enabling, the
        // next press makes it 2, which shows that the count was neither lost nor caught up.
        toy.Bubbles[1].Click();
        Assert.Equal(1, toy.Pressed);
        toy.Controller.Enabled = true;
        toy.Bubbles[2].Click();
        Assert.Equal(2, toy.Pressed);
    }

    [Fact]
    public void A_bubble_outside_any_toy_cannot_be_pressed()
    {
        // The object has no parent and no controller, so there is no toy to accept the press.
        var loose = new SceneObject("loose").AddComponent<ClickOnSpherePopit>();
        Host.RunFrame();
        loose.Click();
        Assert.False(loose.WasClicked);
        Assert.Equal(0, pressEvents);
    }

    [Fact]
    public void Spawn_places_the_toy_at_the_point_with_its_local_angles_as_world_angles_and_activates_it()
    {
        // The holder's 90 degrees and the container's 45 are there to be ignored: only the point's
        // own roll of 30 may show in the toy's world rotation. The holder also makes the point's
        // world position differ from its local (1, 2, 3).
        var holder = new SceneObject("holder");
        holder.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var point = new SceneObject("point", holder);
        point.Transform.LocalPosition = new Vector3(1, 2, 3);
        point.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var container = new SceneObject("container");
        container.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var toy = new TestToy(3);
        toy.Root.Transform.SetParent(container.Transform);
        // Switched off first, so that being active afterwards can only come from Spawn.
        toy.Root.SetActive(false);
        Host.RunFrame();

        toy.Controller.Spawn(point.Transform, "popit_1");

        Assert.True(toy.Root.ActiveSelf);
        Assert.Equal("popit_1", toy.Controller.NameKey);
        Assert.True(Vector3.Distance(point.Transform.Position, toy.Root.Transform.Position) < 1e-4f);
        // The toy's +X axis ends up where a 30 degree roll alone would put it, in world space.
        var worldRight = Vector3.TransformNormal(Vector3.UnitX, toy.Root.Transform.WorldMatrix);
        // The expected direction is (cos 30°, sin 30°, 0), about (0.866, 0.5, 0). A yaw left over
        // from holder or container would turn it out of the XY plane.
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6), 0), worldRight) < 1e-4f, $"{worldRight}");
        Assert.Equal(0, toy.Pressed);
        Assert.True(toy.Controller.IsDefaultState);
    }
}
