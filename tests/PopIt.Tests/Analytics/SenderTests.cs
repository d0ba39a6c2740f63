/*
 * Covers the button, enable and disable senders: when each one fires, and how its key list turns
 * into an event. The constructor starts the facade, so everything sent lands in the recorded
 * native calls. Triggered builds a sender and hands back the action that sets it off, which lets
 * one theory drive several kinds. Timing tests step the host to just before and just after the
 * default delay, and payload tests send at once.
 */
using GantDev.AnalyticsBridge;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Analytics;

/// <summary>When senders send (at once, on real time, through the delayed call) and what their events carry.</summary>
public class SenderTests : AnalyticsTestBase
{
    public SenderTests() => StartFacade();

    /// <summary>A sender of the kind on a fresh object, and the action that triggers it.</summary>
    private static Action Triggered(string kind, float delay, params string[] keys)
    {
        var holder = new SceneObject(kind);
        switch (kind)
        {
            case "button":
                Sender<ButtonCustomAnalyticsSender>(holder, delay, keys);
                return () => holder.GetComponent<UiButton>()!.Clicked.Invoke();
            case "enable":
                // The holder must be inactive before the sender is added, because the helper sets
                // the event name and delay only after AddComponent, and the trigger has to be the
                // first enabling.
                holder.SetActive(false);
                Sender<CustomEnableAnalyticsSender>(holder, delay, keys);
                return () => holder.SetActive(true);
            // Anything but "button" and "enable" lands here; the holder stays active so that the
            // trigger can switch it off.
            default:
                Sender<CustomDisableAnalyticsSender>(holder, delay, keys);
                return () => holder.SetActive(false);
        }
    }

    [Theory]
    [InlineData("button")]
    [InlineData("enable")]
    [InlineData("disable")]
    public void Without_a_delay_the_event_is_logged_inside_the_trigger(string kind)
    {
        var trigger = Triggered(kind, 0f, "place");

        trigger();

        Assert.Equal(["tap{place=start_offer}"], Sent);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("enable")]
    public void The_default_delay_runs_on_real_time_and_the_words_of_that_moment_are_sent(string kind)
    {
        var trigger = Triggered(kind, CustomAnalyticsSender.DEFAULT_DELAY, "toy");
        // Stopping game time proves that the delay runs on real time. Nothing is sent after 0.1 s,
        // and the event is out by 0.16 s.
        Clock.Scale = 0f;

        trigger();
        Host.RunSeconds(0.1);
        // The word is written while the send is pending, so its presence in the event shows that
        // words are read at sending, not at the trigger.
        AnalyticsDictionaryExtensions.SetAnalyticsWord("toy", "circle");
        Assert.Empty(Sent);
        Host.RunSeconds(0.06);

        Assert.Equal(["tap{toy=circle}"], Sent);
    }

    [Fact]
    public void A_disable_sender_sends_through_the_delayed_call_of_Send_while_its_object_stays_inactive()
    {
        var holder = new SceneObject("panel");
        var sender = Sender<CustomDisableAnalyticsSender>(holder, CustomAnalyticsSender.DEFAULT_DELAY);

        holder.SetActive(false);
        // The wait is held as a pending call named "Send", which still runs although the object is
        // inactive by then.
        Assert.True(sender.HasPendingCall("Send"));
        Host.RunSeconds(0.1);
        Assert.Empty(Sent);
        Host.RunSeconds(0.06);

        Assert.Equal(["tap"], Sent);
        Assert.False(holder.ActiveSelf);
    }

    /// <summary>
    /// An empty key list sends the plain event, while a list whose keys have no words still sends
    /// data, as an empty map, "tap{}". Keys without a word are skipped, and repeated ones keep
    /// their first position.
    /// </summary>
    public static TheoryData<string[], string> Payloads => new()
    {
        { [], "tap" },
        { ["name"], "tap{}" },
        { ["toy", "name", "place"], "tap{toy=circle,place=start_offer}" },
        { ["toy", "toy", "place", "toy"], "tap{toy=circle,place=start_offer}" },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void A_click_applies_the_parameters_and_sends_the_words_of_the_key_list(string[] keys, string expected)
    {
        var sender = Sender<ButtonCustomAnalyticsSender>(new SceneObject("button"), 0f, keys);
        // These parameters are the only source of toy=circle, so seeing it in the event proves
        // that they are written to the table before the keys are read.
        sender.parameters = new Parameters(new Pair("toy", "circle"));

        sender.button!.Clicked.Invoke();

        Assert.Equal([expected], Sent);
    }

    [Fact]
    public void An_enable_sender_reports_every_showing_and_a_button_sender_stops_with_its_component()
    {
        var trigger = Triggered("enable", 0f);
        trigger();
        var holder = World.FindFirst<CustomEnableAnalyticsSender>()!.Object;
        holder.SetActive(false);
        holder.SetActive(true);
        var button = Sender<ButtonCustomAnalyticsSender>(new SceneObject("button"), 0f);
        button.Object.RemoveComponent(button);
        Host.RunFrame();

        // The removed sender still refers to its UiButton, so the click can be raised; the two
        // expected events both come from the enable sender's showings.
        button.button!.Clicked.Invoke();

        Assert.Equal(["tap", "tap"], Sent);
    }
}
