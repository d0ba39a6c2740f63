/*
 * Follows events from the static AnaliticsBridge calls to either the console or the recorded
 * native class. Until a facade component starts, events become coloured console lines; its start
 * swaps the logger and sends InitBalance and StartSession. From then on events pass through the
 * EventManager front, which must already have started for them to reach the native side. The tests
 * vary that order of starts and compare the log lines with the Sent list.
 */
using AnalyticsManager;
using GantDev.AnalyticsBridge;
using GantDev.AnalyticsBridge.Core;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Analytics;

/// <summary>The facade's two sinks, the switch between them and the session's opening and closing events.</summary>
public class FacadeTests : AnalyticsTestBase
{
    /// <summary>
    /// Each pair adds "key - value" and a newline in insertion order, while an empty and a null
    /// dictionary give the same bare "data : ;" line.
    /// </summary>
    public static TheoryData<OrderedDictionary<string, string>?, string> DataLines => new()
    {
        { new() { ["place"] = "menu" }, "[<color=green>Analytics</color>]:eventName : toy_play;\ndata : place - menu\n;" },
        { new() { ["toy"] = "круг", ["place"] = "menu" }, "[<color=green>Analytics</color>]:eventName : toy_play;\ndata : toy - круг\nplace - menu\n;" },
        { new(), "[<color=green>Analytics</color>]:eventName : toy_play;\ndata : ;" },
        { null, "[<color=green>Analytics</color>]:eventName : toy_play;\ndata : ;" },
    };

    [Theory]
    [MemberData(nameof(DataLines))]
    public void Before_the_facade_starts_events_are_console_lines_only(OrderedDictionary<string, string>? data, string expected)
    {
        StartFront();

        AnaliticsBridge.LogEvent("toy_play");
        AnaliticsBridge.LogEventWithData("toy_play", data!);

        // Only lines with the colour tag are compared, so other Info lines in the log do not
        // affect the result.
        Assert.Equal(["[<color=green>Analytics</color>]:toy_play", expected], log.At(LogLevel.Info).Where(l => l.StartsWith("[<color")));
        Assert.Empty(native.Calls);
    }

    [Fact]
    public void A_start_opens_the_session_on_the_native_side_and_every_later_event_follows_it()
    {
        StartFront();
        var facade = new SceneObject("facade").AddComponent<AnaliticsBridge>();
        AnaliticsBridge.LogEventWithData("toy_play", new() { ["place"] = "menu" });

        Assert.True(facade.isInited);
        Assert.IsType<VornaCodeAnalytics>(AnaliticsBridge.analyticsLogger);
        Assert.Equal(["InitBalance", "StartSession", "toy_play{place=menu}"], Sent);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("[<color"));
    }

    [Fact]
    public void Every_facade_object_opens_a_session_and_every_live_one_closes_it_at_quit()
    {
        StartFront();
        var first = new SceneObject("facade").AddComponent<AnaliticsBridge>();
        // Switching the object off and on must not open another session: the expected list holds
        // one opening pair per facade object, two in all, not three.
        first.Object.SetActive(false);
        first.Object.SetActive(true);
        new SceneObject("facade again").AddComponent<AnaliticsBridge>();
        Host.RunFrame();

        // Both facades are still alive here, so stopping the host sends EndSession once for each
        // of them.
        Host.Stop();

        Assert.Equal(["InitBalance", "StartSession", "InitBalance", "StartSession", "EndSession", "EndSession"], Sent);
        Assert.Same(Runtime.Current.SceneDirector.Kept, first.Object.Scene);
    }

    [Fact]
    public void After_the_switch_an_empty_name_is_dropped_by_the_front_with_its_own_message()
    {
        StartFacade();
        EventManager.DebugMode = true;

        AnaliticsBridge.LogEvent("");
        AnaliticsBridge.LogEventWithData("", new());

        // StartFacade cleared the opening events, so an empty list proves that neither call with
        // an empty name got through.
        Assert.Empty(native.Calls);
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith("ERROR! Empty 'logEventName' at Log Event")));
    }

    [Fact]
    public void A_facade_started_before_the_front_bound_its_class_reaches_the_front_but_not_the_native_side()
    {
        // With no front yet, the facade's opening events go nowhere. Starting the front later does
        // not replay them, so toy_play is the only native call, although the facade already counts
        // as initialised.
        var facade = new SceneObject("facade").AddComponent<AnaliticsBridge>();
        Assert.Empty(native.Calls);

        StartFront();
        AnaliticsBridge.LogEvent("toy_play");

        Assert.Equal(["toy_play"], Sent);
        Assert.True(facade.isInited);
    }
}
