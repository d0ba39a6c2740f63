/*
 * Checks the rules that the analytics front applies before and after it hands a call to Java. A
 * RecordingJavaClass stands in for the native class and lists the calls that reach it, while the
 * log and the front's events show what the caller gets to see. Calls reach Java only once the
 * bridge has been activated, either directly through NativeBridge.Activate or by creating an
 * EventManager component. A test that expects no Java call therefore also has to make sure that
 * the bridge was not simply inactive.
 */
using AnalyticsManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Tests.Plugins.Support;

namespace PopIt.Tests.Plugins;

/// <summary>The analytics front's own rules: key checks, the custom-data limit, and which event follows a call.</summary>
public class AnalyticsFrontTests : PluginTestBase
{
    private readonly RecordingJavaClass native;

    public AnalyticsFrontTests()
    {
        native = new RecordingJavaClass(AnalyticsManager.AndroidBridge.JAVA_CLASS)
            .Method("logEvent", $"({S})V")
            .Method("setCustomData", $"({MAP})V")
            .Method("logRevenue", $"({S}FI)V")
            .Method("logRevenueWithData", $"({S}FI{S}{S}{MAP})V")
            .Method("setUserProperty", $"({S}{S})V")
            .Register();
    }

    [Theory]
    [InlineData(10, "k0,k1")]
    [InlineData(9, "k0")]
    [InlineData(8, "")]
    public void Custom_data_keeps_the_last_eight_entries_in_the_callers_own_map_with_a_warning_per_dropped_key(int count, string dropped)
    {
        AnalyticsManager.NativeBridge.Activate(EventManager.OBJECT_NAME);
        // An ordered map is needed because the order of insertion decides which entries count as
        // the last eight.
        var data = new OrderedDictionary<string, string>(Enumerable.Range(0, count).Select(i => KeyValuePair.Create("k" + i, "v" + i)));

        EventManager.SetCustomData(data);

        var kept = Enumerable.Range(count - 8, 8).Select(i => "k" + i).ToList();
        // Compares the caller's own map, not a copy: with 10 entries k0 and k1 are gone from it
        // after the call and k2 to k9 remain.
        Assert.Equal(kept, data.Keys);
        Assert.Equal(["setCustomData(java.util.HashMap{" + string.Join(",", kept.Select(k => k + "=v" + k[1..])) + "})"], native.Calls);
        // RemoveEmptyEntries turns the empty string of the third case into an empty list, so
        // exactly eight entries must cause no warning.
        Assert.Equal(dropped.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => "Был удален эвент: " + k), log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_reused_custom_data_map_drops_its_oldest_entries_again_and_forwards_the_newest()
    {
        AnalyticsManager.NativeBridge.Activate(EventManager.OBJECT_NAME);
        var data = new OrderedDictionary<string, string>();
        for (var i = 0; i < 10; i++)
            data["k" + i] = "v" + i;
        EventManager.SetCustomData(data);
        // The first call left k2 to k9 in the map, so these two additions bring it to ten again
        // and the second call drops k2 and k3.
        data["k10"] = "v10";
        data["k11"] = "v11";
        EventManager.SetCustomData(data);

        var kept = Enumerable.Range(4, 8).Select(i => "k" + i).ToList();
        Assert.Equal(kept, data.Keys);
        Assert.Equal("setCustomData(java.util.HashMap{" + string.Join(",", kept.Select(k => k + "=v" + k[1..])) + "})", native.Calls[^1]);
        // Lists the warnings of both calls, two from each, in the order of dropping.
        Assert.Equal(["k0", "k1", "k2", "k3"], log.At(LogLevel.Warning).Select(line => line.Replace("Был удален эвент: ", "")));
    }

    [Fact]
    public void Empty_or_missing_custom_data_does_nothing_at_all()
    {
        // Gets the bridge ready and returns the number of lines logged so far, so a missing Java
        // call or log line is due to the empty data and not to an inactive bridge.
        var linesBefore = ReadyToCall(AnalyticsManager.AndroidBridge.JAVA_CLASS);
        EventManager.SetCustomData(null);
        EventManager.SetCustomData(new OrderedDictionary<string, string>());
        Assert.Empty(native.Calls);
        Assert.Equal(linesBefore, log.Lines.Count);
    }

    /// <summary>
    /// Holds each call as a delegate, so it runs only inside the test, once the front exists. Null
    /// is treated like an empty key. Where product and type are both empty only the product is
    /// reported, so it is checked first; an empty receipt is no reason to reject.
    /// </summary>
    public static TheoryData<Action, string> Rejected => new()
    {
        { () => EventManager.LogEvent(""), "ERROR! Empty 'logEventName' at Log Event" },
        { () => EventManager.LogEventWithData(null!, new()), "ERROR! Empty 'logEventName' at Log Event" },
        { () => EventManager.LogRevenue("", 1, 1), "ERROR! Empty 'productID' at Log Revenue" },
        { () => EventManager.LogRevenueWithData("", 1, 1, "", "", new()), "ERROR! Empty 'productID' at Log Revenue With Data" },
        { () => EventManager.LogRevenueWithData("p", 1, 1, "", "r", new()), "ERROR! Empty 'type' at Log Revenue With Data" },
        { () => EventManager.SetUserProperty("", "v"), "ERROR! Empty 'property' at Set User Property" },
        { () => EventManager.SetOnceUserProperty("", "v"), "ERROR! Empty 'property' at Set Once User Property" },
        { () => EventManager.UnsetUserProperty(""), "ERROR! Empty 'property' at Unset User Property" },
        { () => EventManager.AddUserProperty("", 1), "ERROR! Empty 'property' at Add User Property" },
        { () => EventManager.AppendUserProperty("", "v"), "ERROR! Empty 'property' at Append User Property" },
        { () => EventManager.PrependUserProperty("", "v"), "ERROR! Empty 'property' at Prepend User Property" },
        { () => EventManager.SetUserProperties(""), "ERROR! Empty 'properties' at Set User Properties" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void An_empty_key_drops_the_call_and_says_so_only_in_debug_mode(Action call, string message)
    {
        // The front has to exist, otherwise the calls would skip Java and raise no event whatever
        // their key.
        var front = new SceneObject("analytics").AddComponent<EventManager>();
        var events = 0;
        front.LogEventEvent += () => events++;
        front.RevenueLogEvent += () => events++;
        front.RevenueLogWithDataEvent += () => events++;

        // The same call is made twice, first with debug mode off and then on, and only the second
        // may leave an error line. Java calls and events are counted over both.
        call();
        Assert.DoesNotContain(log.Lines, l => l.Contains("ERROR!"));
        EventManager.DebugMode = true;
        call();

        // Comparing the whole list also rules out a second error line for the same call.
        Assert.Equal(["AnalyticsManager: " + message], log.Lines.Where(l => l.Contains("ERROR!")));
        Assert.Empty(native.Calls);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Calls_before_the_front_exists_skip_java_and_raise_nothing_and_after_its_start_each_raises_its_own_event()
    {
        AllDebug(true);
        // With no front yet the debug line is still written, so a "Call Android" line in the log
        // does not prove that Java was called.
        EventManager.LogEvent("early");
        Assert.Empty(native.Calls);
        Assert.Contains("AnalyticsManager: Call Android. Log Event, Log Event Name: early", log.Lines);

        var front = new SceneObject("analytics").AddComponent<EventManager>();
        var raised = new List<string>();
        front.LogEventEvent += () => raised.Add("event");
        front.RevenueLogEvent += () => raised.Add("revenue");
        front.RevenueLogWithDataEvent += () => raised.Add("revenue with data");
        EventManager.LogEvent("start");
        EventManager.LogRevenue("gem", 1, 1);
        EventManager.LogRevenueWithData("gem", 1, 1, "iap", "", new());
        EventManager.SetUserProperty("p", "");
        EventManager.SetCustomData(new() { ["a"] = "b" });

        // Five calls reach Java but only four events are raised, so not every call has one.
        // LogEventEvent comes twice although LogEvent is called once here, so that event does not
        // prove which method was used.
        Assert.Equal(["event", "revenue", "revenue with data", "event"], raised);
        Assert.Equal(5, native.Calls.Count);
    }
}
