/*
 * Runs BlockingWait.For against a loopback server that answers late, once from inside a
 * component's update and once with no present callback set. In the first test Waiter blocks a
 * frame while the runtime's callbacks record what Counter had counted at each showing.
 * AddComponent creates the components by type, so static fields carry the address in and the
 * results out, and the test must reset them before it loads the scene.
 */
using System.Collections;
using PopIt.Engine.Hosting;
using PopIt.Engine.Net;
using PopIt.Engine.Scenes;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Hosting;

/// <summary>
/// A wait that holds its frame: the program is asked again and again to show the scene and the wait's
/// animation goes on, while no update, routine or later step of the game runs before the wait ends.
/// </summary>
public sealed class BlockingWaitTests : IDisposable
{
    private static readonly TimeSpan ANSWER_DELAY = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan SLOW_ANSWER_DELAY = TimeSpan.FromSeconds(30);

    private readonly LoopbackHttpServer server = new(async (request, connection, stop) =>
    {
        // "/slow" answers far beyond a short wait's limit, so the limit is what ends that wait however
        // slowly a loaded machine schedules the waiting thread.
        await Task.Delay(request.RequestLine.Contains(" /slow ") ? SLOW_ANSWER_DELAY : ANSWER_DELAY, stop);
        await LoopbackHttpServer.Respond(200, "OK", "late")(request, connection, stop);
    });

    public void Dispose() => server.Dispose();

    private sealed class Waiter : Component
    {
        public static string Url = "";
        public static string Answer = "";

        protected internal override void OnUpdate()
        {
            // Once an answer is stored, later updates return here, so one frame of the run blocks
            // and the others pass straight through.
            if (Answer.Length > 0)
                return;
            var request = WebRequest.Get(Url).Send();
            Assert.True(BlockingWait.For(request, TimeSpan.FromSeconds(20)));
            Answer = request.Text;
        }
    }

    private sealed class Counter : Component
    {
        public static int Updates;
        public static int RoutineSteps;

        protected internal override void OnStarted() => StartRoutine(Count());

        protected internal override void OnUpdate() => Updates++;

        /// <summary>
        /// Endless on purpose: a step taken during the wait would raise RoutineSteps and show up as
        /// a second distinct pair in the test.
        /// </summary>
        private static IEnumerator Count()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void The_scene_is_shown_and_animated_while_nothing_of_the_game_runs()
    {
        var host = new HeadlessHost();
        (Waiter.Url, Waiter.Answer, Counter.Updates, Counter.RoutineSteps) = (server.BaseUrl + "/", "", 0, 0);
        var seen = new List<(int Updates, int Steps)>();
        var animated = new List<double>();
        // Each showing stores both counters as they stand at that moment, which lets the test
        // compare them after the wait is over.
        host.Runtime.PresentWhileBlocked = () => seen.Add((Counter.Updates, Counter.RoutineSteps));
        host.Runtime.AnimateWhileBlocked += animated.Add;
        host.Runtime.SceneDirector.Register(0, "Waiting", _ =>
        {
            new SceneObject("counter").AddComponent<Counter>();
            new SceneObject("waiter").AddComponent<Waiter>();
        });
        host.Runtime.SceneDirector.LoadNow(0);

        host.RunFrames(3);

        Assert.Equal("late", Waiter.Answer);
        Assert.True(seen.Count >= 5, $"shown {seen.Count} times in a wait of {ANSWER_DELAY.TotalMilliseconds} ms");
        // One distinct pair over the whole wait means that neither an update nor a routine step
        // ran between two showings.
        Assert.Single(seen.Distinct());
        Assert.Equal(seen.Count, animated.Count);
        // The clock values are in seconds, so the first and last must lie more than 0.15 apart for
        // a 300 ms answer. Half the delay leaves room for a late first or last call.
        Assert.True(animated[^1] - animated[0] > ANSWER_DELAY.TotalSeconds / 2, $"the animation's clock moved {animated[^1] - animated[0]} s");
        // Three frames give three updates: the blocked frame counts once, however often it was
        // shown.
        Assert.Equal(3, Counter.Updates);
    }

    [Fact]
    public void Without_anyone_to_keep_alive_the_wait_just_waits_within_its_limit()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var request = WebRequest.Get(server.BaseUrl + "/").Send();

        Assert.True(BlockingWait.For(request, TimeSpan.FromSeconds(20)));
        Assert.Equal("late", request.Text);
        // The server holds "/slow" for 30 seconds, so the 50 ms limit runs out first and the wait
        // reports false.
        Assert.False(BlockingWait.For(WebRequest.Get(server.BaseUrl + "/slow").Send(), TimeSpan.FromMilliseconds(50)));
    }
}
