/*
 * Pins the order in which the engine calls a component's steps, from creation and enabling through
 * updates to destruction, scene switches and quitting. Probe writes its steps to the static
 * Probe.Journal; the scenarios in Orders add marks of their own between calls, and one theory
 * compares the whole list, so an extra step fails just as a missing one does. The constructor
 * loads an empty scene and clears the journal, giving each test a clean start. Small private
 * components at the end serve the tests of update order and of a throwing update.
 */
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Tests.Support;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Scenes;

public class LifecycleTests
{
    private readonly HeadlessHost host;

    public LifecycleTests()
    {
        host = new HeadlessHost();
        host.Runtime.SceneDirector.Register(0, "Start", _ => { });
        // The builder adds one probe, so entries beginning with "fresh" show when this scene came
        // to life.
        host.Runtime.SceneDirector.Register(1, "Next", _ => new SceneObject("fresh").AddComponent<Probe>());
        host.Runtime.SceneDirector.LoadNow(0);
        // The journal is static and outlives the test instance, so entries from an earlier test
        // would otherwise lead the list.
        Probe.Journal.Clear();
    }

    /// <summary>
    /// Each row holds the rule in words, the scenario that provokes it and the full journal
    /// expected. The rule is also the heading of the failure message.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string[]> Orders => new()
    {
        {
            "added to an active object: created and enabled inside the call, started before the first update",
            h =>
            {
                new SceneObject("a").AddComponent<Probe>();
                // Marks the point where AddComponent has returned: entries before it happened
                // inside the call, and "a.started" after it had to wait for a frame.
                Probe.Journal.Add("returned");
                h.RunFrames(2);
            },
            ["a.created", "a.enabled", "returned", "a.started", "a.update", "a.update"]
        },
        {
            "added to an inactive object: nothing until the activation call, which creates and enables",
            h =>
            {
                var o = new SceneObject("a");
                // Must come before AddComponent, which on an active object would create and enable
                // the probe at once.
                o.SetActive(false);
                o.AddComponent<Probe>();
                h.RunFrame();
                Probe.Journal.Add("activating");
                o.SetActive(true);
                Probe.Journal.Add("activated");
                h.RunFrame();
            },
            ["activating", "a.created", "a.enabled", "activated", "a.started", "a.update"]
        },
        {
            "deactivating a parent disables the subtree inside the call; reactivating enables it without a second creation",
            h =>
            {
                var parent = new SceneObject("p");
                // Only the parent is switched, so the child's entries show that the state passes
                // down the tree. After reactivation neither "c.created" nor "c.started" appears
                // again.
                new SceneObject("c", parent).AddComponent<Probe>();
                h.RunFrame();
                parent.SetActive(false);
                Probe.Journal.Add("off");
                h.RunFrame();
                parent.SetActive(true);
                h.RunFrame();
            },
            ["c.created", "c.enabled", "c.started", "c.update", "c.disabled", "off", "c.enabled", "c.update"]
        },
        {
            "destroyed during an update: finishes the frame, then disabled and destroyed at its end",
            h =>
            {
                var a = new SceneObject("a").AddComponent<Probe>();
                new SceneObject("b").AddComponent<Probe>();
                // Destroy only asks: b still gets its update in the same frame, and a is disabled
                // and destroyed once the updates are over. The second frame then holds b alone.
                a.OnUpdateDo = p => { p.Object.Destroy(); Probe.Journal.Add("asked"); };
                h.RunFrame();
                h.RunFrame();
            },
            ["a.created", "a.enabled", "b.created", "b.enabled", "a.started", "b.started",
             "a.update", "asked", "b.update", "a.disabled", "a.destroyed", "b.update"]
        },
        {
            "scene switch: the old scene's objects go, kept ones stay, the new scene's are created after it is built",
            h =>
            {
                new SceneObject("old").AddComponent<Probe>();
                var kept = new SceneObject("kept");
                kept.AddComponent<Probe>();
                kept.KeepAcrossLoads();
                h.RunFrame();
                // Drops the creation and first update of both objects, leaving only what the
                // switch causes.
                Probe.Journal.Clear();
                // The load too is only a request: the old scene gets one more round of updates
                // before it goes. In the following frame "fresh" is started before any update, yet
                // updates after "kept", which was added earlier.
                World.Load(1);
                Probe.Journal.Add("asked");
                h.RunFrame();
                h.RunFrame();
            },
            ["asked", "old.update", "kept.update", "old.disabled", "old.destroyed", "fresh.created", "fresh.enabled",
             "fresh.started", "kept.update", "fresh.update"]
        },
        {
            "a disabled component is created but neither enabled nor started until enabled",
            h =>
            {
                var o = new SceneObject("a");
                o.SetActive(false);
                var p = o.AddComponent<Probe>();
                // Possible in time only because the object is inactive; on an active one the probe
                // would be enabled before AddComponent returned. Activation then creates it, and
                // enabling and starting wait for Enabled to become true.
                p.Enabled = false;
                o.SetActive(true);
                h.RunFrame();
                p.Enabled = true;
                h.RunFrame();
            },
            ["a.created", "a.enabled", "a.started", "a.update"]
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Steps_come_in_the_documented_order(string rule, Action<HeadlessHost> scenario, string[] expected)
    {
        scenario(host);
        // Compares by hand instead of with Assert.Equal so that a failure prints the rule and both
        // lists in full.
        Assert.True(expected.SequenceEqual(Probe.Journal), rule + "\nexpected: " + string.Join(", ", expected) + "\nactual:   " + string.Join(", ", Probe.Journal));
    }

    [Fact]
    public void Template_instances_are_named_clones_and_created_only_after_the_whole_tree_is_built()
    {
        SceneObject? sawChild = null;
        var template = new Template("Toy", root =>
        {
            root.AddComponent<Probe>().Tag = "root";
            new SceneObject("Bubble", root).AddComponent<Probe>().Tag = "child";
            // Last line of the builder. As the first entry in the journal it proves that
            // components added while a template is building wait for the whole tree, and then wake
            // parent before child.
            Probe.Journal.Add("built");
        });
        var instance = template.Instantiate();
        sawChild = instance.Find("Bubble");
        Assert.Equal("Toy(Clone)", instance.Name);
        Assert.NotNull(sawChild);
        Assert.Equal(["built", "root.created", "root.enabled", "child.created", "child.enabled"], Probe.Journal);
        var second = template.Instantiate();
        // The second instance has a Bubble of its own, so instances do not share children.
        Assert.NotSame(instance.Find("Bubble"), second.Find("Bubble"));
    }

    [Fact]
    public void An_inactive_template_instance_creates_nothing_until_the_caller_activates_it()
    {
        var template = new Template("Window", root =>
        {
            root.AddComponent<Probe>().Tag = "root";
            new SceneObject("Child", root).AddComponent<Probe>().Tag = "child";
        });

        var instance = template.InstantiateInactive();
        host.RunFrame();
        Assert.Equal("Window(Clone)", instance.Name);
        Assert.False(instance.ActiveSelf);
        Assert.Empty(Probe.Journal);

        // The rename does not show in the journal, because the probes log the Tag set in the
        // builder.
        instance.Name = "Named";
        instance.SetActive(true);
        Assert.Equal(["root.created", "root.enabled", "child.created", "child.enabled"], Probe.Journal);
    }

    [Fact]
    public void Update_order_is_by_order_value_then_by_adding()
    {
        var o = new SceneObject("o");
        // Added ahead of Early on purpose: Early must overtake it by its order value, while
        // LateToo, with the same default value as Late, keeps its place behind.
        o.AddComponent<Ordered.Late>();
        o.AddComponent<Ordered.Early>();
        o.AddComponent<Ordered.LateToo>();
        host.RunFrame();
        Assert.Equal(["early", "late", "late-too"], Ordered.Calls);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        // Comes before the good object so that its exception strikes first; if it escaped,
        // "good.update" would be missing. The text looked for in the log is the exception's own
        // message.
        new SceneObject("bad").AddComponent<Throws>();
        new SceneObject("good").AddComponent<Probe>();
        host.RunFrame();
        Assert.Contains("good.update", Probe.Journal);
        Assert.Contains(log.Lines, l => l.Contains("update failed"));
    }

    [Fact]
    public void Lookups_find_components_by_type_in_active_objects_unless_asked_for_inactive()
    {
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Probe>();
        // Deactivated only after its probe was created, so the lookups below skip it for its
        // present state and not for being unfinished.
        hidden.SetActive(false);
        Assert.Null(World.FindFirst<Probe>());
        Assert.Same(hidden.GetComponent<Probe>(), World.FindFirst<Probe>(includeInactive: true));
        new SceneObject("shown").AddComponent<Probe>();
        Assert.Single(World.FindAll<Probe>());
        Assert.Equal(2, World.FindAll<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void Quit_reaches_created_components_once_and_stops_the_host()
    {
        new SceneObject("a").AddComponent<Probe>();
        // Only asks for the end; the frame that follows carries it out. The second frame checks
        // that a stopped host does not send the quit step again.
        host.Runtime.RequestQuit(3);
        host.RunFrame();
        host.RunFrame();
        Assert.True(host.IsStopped);
        Assert.Equal(3, host.Runtime.ExitCode);
        // Counts only entries equal to "a.quit", so the creation entries in the journal do no
        // harm.
        Assert.Single(Probe.Journal, "a.quit");
    }

    [Fact]
    public void Background_load_switches_one_frame_later_and_reports_done()
    {
        // The first frame leaves the old scene active and the second makes the switch, unlike
        // World.Load, which switches at the end of the frame in which it was asked.
        var load = World.LoadInBackground("Next");
        host.RunFrame();
        Assert.Equal("Start", World.ActiveScene.Name);
        Assert.False(load.IsDone);
        host.RunFrame();
        Assert.Equal("Next", World.ActiveScene.Name);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Unknown_scenes_are_refused_at_once()
    {
        // No frame is run, so the exception must come from the call itself, for a number as well
        // as for a name.
        Assert.Throws<ArgumentException>(() => World.Load(7));
        Assert.Throws<ArgumentException>(() => World.Load("Nowhere"));
    }

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("update failed");
    }

    private static class Ordered
    {
        /// <summary>
        /// Shared by the three components below and not cleared, so the exact comparison relies on
        /// a single test using them.
        /// </summary>
        public static readonly List<string> Calls = new();

        public sealed class Early : Component
        {
            /// <summary>
            /// Lower values update first; Late and LateToo keep the default, which must be above
            /// -10 for the test to hold.
            /// </summary>
            public override int UpdateOrder => -10;
            protected internal override void OnUpdate() => Calls.Add("early");
        }

        public sealed class Late : Component
        {
            protected internal override void OnUpdate() => Calls.Add("late");
        }

        public sealed class LateToo : Component
        {
            protected internal override void OnUpdate() => Calls.Add("late-too");
        }
    }
}
