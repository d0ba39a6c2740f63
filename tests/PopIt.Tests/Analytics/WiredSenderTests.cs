/*
 * Tests the senders attached to code events and to sliders by reading Sent, the recorded native
 * calls. The constructor starts the facade, which clears the opening events, so a test sees just
 * what its own steps send. The event tests give the sender a subscribe and an unsubscribe delegate
 * over a local Action; the slider test runs host time to let a change settle.
 */
using GantDev.AnalyticsBridge;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Analytics;

/// <summary>The senders the game wires on code events and sliders.</summary>
public class WiredSenderTests : AnalyticsTestBase
{
    public WiredSenderTests() => StartFacade();

    [Fact]
    public void An_event_sender_listens_only_while_enabled()
    {
        Action? watched = null;
        var sender = new SceneObject("toy").AddComponent<EventAnalyticsSender>();
        sender.eventName = "done";
        sender.delay = 0f;
        sender.Watch(handler => watched += handler, handler => watched -= handler);

        watched?.Invoke();
        sender.Enabled = false;
        // An Action with no handlers left is null, so this shows that the sender removed the
        // handler it had added.
        Assert.Null(watched);
        sender.Enabled = true;
        watched?.Invoke();

        Assert.Equal(["done", "done"], Sent);
    }

    [Fact]
    public void A_once_per_run_sender_counts_raises_on_consecutive_frames_as_one_gesture()
    {
        Action? watched = null;
        var sender = new SceneObject("toy").AddComponent<EventAnalyticsSender>();
        sender.eventName = "flip";
        sender.delay = 0f;
        sender.oncePerRun = true;
        sender.Watch(handler => watched += handler, handler => watched -= handler);

        // Frames 1 to 3 form one run, the frame without a raise ends it, and the last two form
        // another: five raises, two events.
        foreach (var raises in new[] { true, true, true, false, true, true })
        {
            if (raises)
                watched!();
            Host.RunFrame();
        }

        Assert.Equal(["flip", "flip"], Sent);
    }

    [Fact]
    public void A_volume_drag_is_reported_once_where_it_settled_a_screen_setting_the_slider_is_not_and_hiding_the_slider_sends_a_pending_change()
    {
        var slider = new SceneObject("SoundSlider").AddComponent<UiSlider>();
        GameAnalytics.AttachVolumeSender(slider, GameAnalytics.SETTING_SOUND);
        AnalyticsDictionaryExtensions.SetAnalyticsWord("place", "settings");
        // Set as a screen does when it opens: not the player's change.
        slider.Value = 0.6f;
        Host.RunSeconds(1);
        // The player's: the slider is selected as it moves.
        UiSystem.Current.Selected = slider;

        // The steps come 0.1 s apart, too close for a value to settle, so just the last one, 0.5,
        // is sent, as 50.
        foreach (var value in new[] { 0.2f, 0.35f, 0.5f })
        {
            slider.Value = value;
            Host.RunSeconds(0.1);
        }
        Host.RunSeconds(0.4);
        slider.Value = 0.8f;
        // No time has run since the change to 0.8, so it is still pending, and hiding the slider
        // must send it.
        slider.Object.SetActive(false);
        Host.RunSeconds(1);

        Assert.Equal(["volume_change{setting=sound,value=50,place=settings}", "volume_change{setting=sound,value=80,place=settings}"], Sent);
    }
}
