/*
 * Checks the cooldown between interstitials, both through the static InterstitialTimerManager and
 * on a bare TimerManager. Every test first launches an empty scene through InterstitialRun, then
 * moves real time on with the host's RunSeconds. Nothing waits for actual seconds to pass.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Timing;

namespace PopIt.Tests.Interstitials;

public class CooldownTests : IDisposable
{
    private readonly InterstitialRun run = new();

    public CooldownTests() => run.Launch(_ => { });

    public void Dispose() => run.Dispose();

    [Fact]
    public void Runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        Assert.True(InterstitialTimerManager.TimeIsOver);
        Clock.Scale = 0;
        var game = Clock.GameSeconds;
        InterstitialTimerManager.AddTime(30);
        run.Host.RunSeconds(29);
        Assert.False(InterstitialTimerManager.TimeIsOver);
        // 29 + 1.25 gives 30.25 s, one quarter-second step past the end, so the check does not
        // hang on the exact boundary.
        run.Host.RunSeconds(1.25);
        Assert.True(InterstitialTimerManager.TimeIsOver);
        Assert.Equal(game, Clock.GameSeconds);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(-5, 40)]
    [InlineData(10, 10)]
    [InlineData(100, 100)]
    public void A_new_time_replaces_the_end_unless_it_is_not_positive(int added, float rest)
    {
        // No frame runs between the two calls, so the rest reads exactly 40 when 0 or -5 is
        // ignored, and 10 when the shorter time replaces it.
        InterstitialTimerManager.AddTime(40);
        InterstitialTimerManager.AddTime(added);
        Assert.Equal(rest, InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime, 3);
    }

    [Fact]
    public void An_interstitial_with_interval_zero_starts_no_cooldown()
    {
        new InterstitialData { id = "free", interval = 0 }.AddTime();
        Assert.True(InterstitialTimerManager.TimeIsOver);
        new InterstitialData { id = "default" }.AddTime();
        Assert.Equal(60, InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime, 3);
    }

    [Fact]
    public void The_timer_itself_takes_any_value_and_its_rest_goes_negative_once_over()
    {
        var timer = new TimerManager();
        timer.AddTime(-3);
        Assert.True(timer.TimeIsOver);
        Assert.Equal(-3, timer.RestOfTime, 3);
        // Counts from now, not from the old end: 2 - 3 leaves -1.
        timer.AddTime(2);
        run.Host.RunSeconds(3);
        Assert.Equal(-1, timer.RestOfTime, 3);
    }
}
