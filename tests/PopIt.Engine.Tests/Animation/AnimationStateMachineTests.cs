/*
 * Steps an animation state machine frame by frame on a headless host and reads the arm's X
 * position to tell how far a clip has run. The constructor builds the objects, states and
 * transitions afresh for each test, and ClipFinished appends clip names to a shared list. Tests
 * run at least one frame before their first trigger, so the machine has already entered its first
 * state. With 0.1 s frames and a 10 unit move in one second, each frame of a clip is worth one
 * unit.
 */
using System.Numerics;
using PopIt.Engine.Animation;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Tests.Animation;

/// <summary>
/// A machine on "root" with a child "root/arm": "Idle", then "Out" moving the arm 10 units along X in
/// one second on trigger "Go", and "Back" returning it on "Return". Frames are 0.1 s.
/// </summary>
public class AnimationStateMachineTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the first scene object is
    /// created.
    /// </summary>
    private readonly HeadlessHost host = new(step: 0.1);
    private readonly SceneObject root = new("root");
    private readonly SceneObject arm;
    private readonly AnimationStateMachine machine;
    private readonly List<string> finished = new();

    public AnimationStateMachineTests()
    {
        arm = new SceneObject("arm", root);
        machine = root.AddComponent<AnimationStateMachine>();
        machine.AddState("Idle")
            .AddState("Out", Move("Out", 0f, 10f))
            .AddState("Back", Move("Back", 10f, 0f))
            .AddTransition("Idle", "Go", "Out")
            .AddTransition("Out", "Return", "Back")
            .AddTransition("Back", "Go", "Out");
        machine.ClipFinished += finished.Add;
    }

    /// <summary>
    /// The track finds its target by the path "arm", relative to the object that holds the machine;
    /// an empty path, as in the spinner test, means that object itself.
    /// </summary>
    private static TransformClip Move(string name, float from, float to) =>
        new(name, new TransformTrack("arm", TransformChannel.Position,
            TransformKey.At(0f, new Vector3(from, 0, 0)), TransformKey.At(1f, new Vector3(to, 0, 0))));

    private float ArmX => arm.Transform.LocalPosition.X;

    [Fact]
    public void A_trigger_plays_its_clip_over_game_time_and_reports_the_end_once()
    {
        host.RunFrame();
        Assert.Equal("Idle", machine.CurrentState);
        machine.SetTrigger("Go");
        // No frame runs in between: a trigger that the current state can use changes the state
        // inside SetTrigger.
        Assert.Equal("Out", machine.CurrentState);
        host.RunFrames(5);
        Assert.Equal(5f, ArmX, 3);
        Assert.True(machine.IsPlaying);
        Assert.Empty(finished);
        host.RunFrames(5);
        Assert.Equal(10f, ArmX, 3);
        Assert.Equal(["Out"], finished);
        Assert.False(machine.IsPlaying);
        // Ten frames past the end must neither report the clip again nor move the arm from its
        // last pose.
        host.RunFrames(10);
        Assert.Equal(["Out"], finished);
        Assert.Equal(10f, ArmX, 3);
    }

    [Fact]
    public void The_clip_stops_while_the_time_scale_is_zero()
    {
        host.RunFrame();
        machine.SetTrigger("Go");
        host.RunFrames(3);
        // Frames go on but game time does not: 3 units before the stop, none in 50 frames, and the
        // last 7 after the scale is restored. The scale is static, so it has to go back to 1.
        Clock.Scale = 0f;
        host.RunFrames(50);
        Assert.Equal(3f, ArmX, 3);
        Assert.Empty(finished);
        Clock.Scale = 1f;
        host.RunFrames(7);
        Assert.Equal(["Out"], finished);
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_waits_until_one_can_use_it()
    {
        host.RunFrame();
        // "Idle" has no transition for "Return", so the trigger stays pending instead of being
        // dropped.
        machine.SetTrigger("Return");
        host.RunFrames(3);
        Assert.Equal("Idle", machine.CurrentState);
        machine.SetTrigger("Go");
        host.RunFrame();
        // The waiting trigger is taken as soon as "Out" offers it.
        Assert.Equal("Back", machine.CurrentState);
        // "Back" leads to "Out" on "Go", so staying in "Back" shows that no "Go" is left over.
        machine.ResetTrigger("Go");
        host.RunFrames(3);
        Assert.Equal("Back", machine.CurrentState);
    }

    [Fact]
    public void A_trigger_set_while_the_object_is_inactive_is_taken_when_it_runs_again()
    {
        host.RunFrame();
        root.SetActive(false);
        machine.SetTrigger("Go");
        host.RunFrames(3);
        Assert.Equal(0f, ArmX);
        root.SetActive(true);
        host.RunFrame();
        Assert.Equal("Out", machine.CurrentState);
    }

    [Fact]
    public void Entering_a_state_jumps_to_its_first_pose_and_a_looping_clip_wraps()
    {
        var spinner = new SceneObject("spinner");
        var loop = spinner.AddComponent<AnimationStateMachine>();
        loop.AddState("Spin", new TransformClip("Spin", new TransformTrack("", TransformChannel.EulerAngles,
            TransformKey.At(0f, Vector3.Zero), TransformKey.At(1f, new Vector3(0, 0, 100)))), loop: true);
        host.RunFrames(13);
        // Entered on the first frame, 12 frames of 0.1 s ago: 0.2 s into the second lap.
        Assert.Equal(20f, spinner.Transform.LocalEulerAngles.Z, 2);
        Assert.True(loop.IsPlaying);
        host.RunFrame();
        machine.SetTrigger("Go");
        host.RunFrames(4);
        // "Out" has run 0.4 s and the arm is near 4; entering "Back" sets it to that clip's first
        // key, 10, with no frame in between.
        machine.SetTrigger("Return");
        Assert.Equal(10f, ArmX, 3);
    }
}
