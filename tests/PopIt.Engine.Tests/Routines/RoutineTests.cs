/*
 * Checks how routines and delayed calls behave as frames pass, on a headless host that moves time
 * by a fixed step. Steps turns a list of actions and waits into a routine, the Owner component
 * starts it, and the actions write to marks, whose order shows what ran and when. Owner also
 * counts Ping and Pong for the delayed calls. Tests alternate between running some frames and
 * checking the marks so far, so the frame counts are part of what is tested.
 */
using System.Collections;
using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// A step of 0.1 seconds makes RunSeconds(0.5) about five frames. Waits and run lengths in the
    /// tests are picked against this step.
    /// </summary>
    private readonly HeadlessHost host = new(step: 0.1);
    private readonly List<string> marks = new();
    private readonly Owner owner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene object is created.
    /// </summary>
    public RoutineTests() => owner = new SceneObject("owner").AddComponent<Owner>();

    [Fact]
    public void Runs_at_once_up_to_its_first_wait()
    {
        owner.StartRoutine(Steps(() => marks.Add("first"), Wait.NextFrame, () => marks.Add("second")));
        Assert.Equal(["first"], marks);
        host.RunFrame();
        Assert.Equal(["first", "second"], marks);
    }

    /// <summary>
    /// Two seconds at scale 0 finish the 0.5 second real wait but add nothing to game time. Back at
    /// scale 1, the game wait and the delayed call still need their full 0.5 seconds, which the
    /// last 0.6 cover.
    /// </summary>
    [Fact]
    public void At_time_scale_zero_game_waits_and_delayed_calls_stop_and_real_waits_run()
    {
        owner.StartRoutine(Steps(Wait.GameSeconds(0.5), () => marks.Add("game")));
        owner.StartRoutine(Steps(Wait.RealSeconds(0.5), () => marks.Add("real")));
        owner.CallLater("Ping", 0.5f);
        Clock.Scale = 0;
        host.RunSeconds(2);
        Assert.Equal(["real"], marks);
        Assert.Equal(0, owner.Pings);
        Clock.Scale = 1;
        host.RunSeconds(0.6);
        Assert.Equal(["real", "game"], marks);
        Assert.Equal(1, owner.Pings);
    }

    /// <summary>
    /// At scale 2 one game second takes half a real one: after 0.4 seconds 0.8 have passed, after
    /// 0.6 it is 1.2.
    /// </summary>
    [Fact]
    public void Game_waits_follow_the_time_scale()
    {
        owner.StartRoutine(Steps(Wait.GameSeconds(1), () => marks.Add("done")));
        Clock.Scale = 2;
        host.RunSeconds(0.4);
        Assert.Empty(marks);
        host.RunSeconds(0.2);
        Assert.Equal(["done"], marks);
    }

    public static TheoryData<string, Action<SceneObject>> Endings => new()
    {
        { "destroyed", o => o.Destroy() },
        { "deactivated", o => o.SetActive(false) },
        // Active again before the routines are stepped: the deactivation alone must have ended them.
        { "deactivated and reactivated in one frame", o => { o.SetActive(false); o.SetActive(true); } },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Ends_when_its_object_is_deactivated_or_destroyed(string ending, Action<SceneObject> end)
    {
        var routine = owner.StartRoutine(Steps(Wait.GameSeconds(0.3), () => marks.Add("late")));
        end(owner.Object);
        host.RunSeconds(1);
        Assert.Empty(marks);
        // No mark alone could also mean a routine stuck in its wait, so the handle must report
        // that it is done.
        Assert.True(routine.IsDone, ending);
    }

    /// <summary>
    /// Disabling the component leaves its object active, and it is the object's state that ends a
    /// routine.
    /// </summary>
    [Fact]
    public void Keeps_running_when_only_the_component_is_disabled()
    {
        owner.StartRoutine(Steps(Wait.GameSeconds(0.2), () => marks.Add("ran")));
        owner.Enabled = false;
        host.RunSeconds(0.5);
        Assert.Equal(["ran"], marks);
    }

    [Fact]
    public void Waits_for_pending_work_nested_routines_and_conditions()
    {
        var work = new Work();
        var flag = false;
        // Each yielded value is a different kind of wait: pending work, a nested enumerator run to
        // its end, and a condition that is polled.
        owner.StartRoutine(Steps(work, () => marks.Add("work"), Steps(Wait.NextFrame, () => marks.Add("nested")),
            () => marks.Add("after nested"), Wait.Until(() => flag), () => marks.Add("flag")));
        host.RunFrames(3);
        Assert.Empty(marks);
        work.IsDone = true;
        host.RunFrame();
        Assert.Equal(["work"], marks);
        // The nested routine began in the previous frame and paused at NextFrame. When it ends
        // here, the outer one goes on in the same frame, so both marks appear together.
        host.RunFrame();
        Assert.Equal(["work", "nested", "after nested"], marks);
        flag = true;
        host.RunFrame();
        Assert.Equal(["work", "nested", "after nested", "flag"], marks);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_a_stopped_one_never_resumes()
    {
        // With steps of 0.1 the wait of 0.25 is over on the third frame. The outer routine waits
        // on the handle that StartRoutine returned and so must mark after the inner one.
        var inner = owner.StartRoutine(Steps(Wait.GameSeconds(0.25), () => marks.Add("inner")));
        owner.StartRoutine(Steps(inner, () => marks.Add("outer")));
        var stopped = owner.StartRoutine(Steps(Wait.NextFrame, () => marks.Add("stopped")));
        owner.StopRoutine(stopped);
        host.RunSeconds(0.5);
        Assert.Equal(["inner", "outer"], marks);
    }

    /// <summary>
    /// The first case throws while the routine is being stepped. The second returns a wait
    /// normally, and the exception comes when its condition is evaluated.
    /// </summary>
    public static TheoryData<string, Func<Wait>> Failures => new()
    {
        { "its own step throws", () => throw new InvalidOperationException("broken step") },
        { "the condition it waits on throws", () => Wait.Until(() => throw new InvalidOperationException("broken condition")) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_routine_that_fails_is_logged_and_ended_while_the_frame_and_other_routines_go_on(string failure, Func<Wait> failing)
    {
        using var log = new LogCapture();
        // Passed as a function, the failing step is made when the routine reaches it after its
        // first wait. The failure thus falls inside a frame and not in StartRoutine.
        var broken = owner.StartRoutine(Steps(Wait.NextFrame, new Func<object>(failing), () => marks.Add("never")));
        owner.StartRoutine(Steps(Wait.NextFrame, Wait.NextFrame, () => marks.Add("other")));
        host.RunFrames(3);
        Assert.True(broken.IsDone, failure);
        Assert.Equal(["other"], marks);
        Assert.Contains(log.Lines, l => l.Contains("InvalidOperationException"));
        // The failure must not cut a frame short or stop the count.
        Assert.Equal(3, Clock.FrameCount);
    }

    /// <summary>
    /// The refused routine comes back as a finished handle, not null, and even the part before its
    /// first wait doesn't run.
    /// </summary>
    [Fact]
    public void Cannot_start_on_an_inactive_object()
    {
        using var log = new LogCapture();
        owner.Object.SetActive(false);
        var routine = owner.StartRoutine(Steps(() => marks.Add("ran")));
        Assert.True(routine.IsDone);
        Assert.Empty(marks);
        Assert.Contains(log.Lines, l => l.Contains("inactive"));
    }

    /// <summary>Both forms of a delayed call: by the method's name, and as an action.</summary>
    public static TheoryData<string> CallForms => new() { "name", "action" };

    private void Later(string form, float seconds)
    {
        if (form == "name")
            owner.CallLater("Ping", seconds);
        else
            owner.CallLater(owner.Ping, seconds);
    }

    /// <summary>
    /// Unlike a routine, a delayed call outlives the deactivation of its object. It is still
    /// pending at 0.4 seconds and has fired once by 0.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallForms))]
    public void Delayed_calls_fire_on_game_time_even_while_the_object_is_inactive(string form)
    {
        Later(form, 0.5f);
        Assert.True(owner.HasPendingCall());
        owner.Object.SetActive(false);
        host.RunSeconds(0.4);
        Assert.Equal(0, owner.Pings);
        host.RunSeconds(0.2);
        Assert.Equal(1, owner.Pings);
        Assert.False(owner.HasPendingCall());
    }

    [Theory]
    [MemberData(nameof(CallForms))]
    public void Delayed_calls_wait_while_game_time_stands_still(string form)
    {
        Later(form, 0.2f);
        Clock.Scale = 0;
        host.RunSeconds(1);
        Assert.Equal(0, owner.Pings);
        Clock.Scale = 1;
        host.RunSeconds(0.3);
        Assert.Equal(1, owner.Pings);
    }

    /// <summary>
    /// The first call is cancelled and the run goes past its due time. The second is still pending
    /// when the object is destroyed, so a Ping from either would show in the count.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallForms))]
    public void Delayed_calls_end_with_the_component_and_when_all_are_cancelled(string form)
    {
        Later(form, 0.2f);
        owner.CancelCalls();
        host.RunSeconds(0.3);
        Later(form, 0.3f);
        owner.Object.Destroy();
        host.RunSeconds(1);
        Assert.Equal(0, owner.Pings);
    }

    /// <summary>
    /// A name that matches no method is logged at once, before a frame runs. Cancelling "Ping" by
    /// name leaves the action form pending, and CancelCall then removes that one, leaving Pong as
    /// the single call to fire.
    /// </summary>
    [Fact]
    public void A_call_is_cancelled_by_its_own_form_only()
    {
        using var log = new LogCapture();
        owner.CallLater("Ping", 0.2f);
        owner.CallLater("Missing", 0.2f);
        Assert.Contains(log.Lines, l => l.Contains("'Missing'"));
        owner.CallLater(owner.Ping, 0.2f);
        owner.CallLater(owner.Pong, 0.2f);

        owner.CancelCalls("Ping");
        Assert.True(owner.HasPendingCall(owner.Ping));
        // This owner.Ping is a new delegate, but delegates compare equal by target and method, so
        // it finds the call made earlier.
        owner.CancelCall(owner.Ping);
        Assert.False(owner.HasPendingCall(owner.Ping));
        host.RunSeconds(0.3);

        Assert.Equal((0, 1), (owner.Pings, owner.Pongs));
    }

    /// <summary>
    /// Both calls are due at the same time, so the exception from one must not keep the other from
    /// firing.
    /// </summary>
    [Fact]
    public void An_action_that_throws_is_logged_and_the_other_calls_still_fire()
    {
        using var log = new LogCapture();
        owner.CallLater(() => throw new InvalidOperationException("broken call"), 0.1f);
        owner.CallLater(owner.Ping, 0.1f);
        host.RunSeconds(0.2);
        Assert.Contains(log.Lines, l => l.Contains("broken call"));
        Assert.Equal(1, owner.Pings);
    }

    /// <summary>
    /// Actions run without yielding, so neighbouring ones happen in the same step. A
    /// Func&lt;object&gt; is called when its turn comes and its result yielded, and anything else
    /// is yielded as it is. As an iterator it does nothing until it is stepped.
    /// </summary>
    private static IEnumerator Steps(params object[] steps)
    {
        foreach (var step in steps)
        {
            if (step is Action act)
                act();
            else if (step is Func<object> make)
                yield return make();
            else
                yield return step;
        }
    }

    /// <summary>
    /// The test flips IsDone by hand, and a routine waiting on it goes on at the next frame.
    /// </summary>
    private sealed class Work : IPendingWork
    {
        public bool IsDone { get; set; }
    }

    private sealed class Owner : Component
    {
        public int Pings { get; private set; }

        public int Pongs { get; private set; }

        public void Ping() => Pings++;

        public void Pong() => Pongs++;
    }
}
