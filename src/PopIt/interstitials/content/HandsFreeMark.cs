using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Game.Input;

namespace GameDev.InterstitialManager;

/// <summary>
/// Fires a delayed <see cref="CustomMark"/> for scene logic at a moment that is fair to the player: no
/// sooner than asked, and once no finger or button has been down for <see cref="handsFreeSeconds"/>
/// while the window the mark sits in is the top window (not under settings or the pause window).
/// The mark then takes its own delayed path: the input block, then the trigger. A finger that comes
/// down (or a window that comes over) before the trigger cancels the mark's wait (the mark sits on an
/// object of its own, which is switched off and on) and the request starts over, so a window never
/// comes up under a finger. The
/// mark fires only when its trigger could show something (the key switched on, the cooldown over),
/// so a player popping on under a running cooldown is never blocked for nothing; and a trigger that
/// would open no window (the launch's first one, say, which only starts a cooldown) is raised at once
/// without the block, so no dim comes without a window. A request is dropped when the carrier is
/// hidden first.
/// </summary>
public sealed class HandsFreeMark : Component
{
    public const float HANDS_FREE_SECONDS = 0.4f;

    /// <summary>A mark with a delay, on an object of its own below this one.</summary>
    public CustomMark? mark;

    /// <summary>While this says so the screen is not left alone (a result the player is reading): the request waits.</summary>
    public Func<bool>? waitWhile;

    /// <summary>Real seconds the screen must have been left alone before the mark fires.</summary>
    public float handsFreeSeconds = HANDS_FREE_SECONDS;

    private double due = -1;
    private double handsFreeSince;
    private double firedAt = -1;
    private Window? window;
    private WindowAgregator? windows;

    /// <summary>A request waits, or a fired mark has not reached its trigger yet.</summary>
    public bool Pending => due >= 0 || firedAt >= 0;

    /// <summary>Asks for the mark no sooner than <paramref name="after"/> real seconds from now; a new request replaces a waiting one.</summary>
    public void Request(float after = 0)
    {
        due = Clock.RealSeconds + after;
        handsFreeSince = Clock.RealSeconds;
    }

    protected override void OnCreated()
    {
        window = Object.GetComponentInParent<Window>();
        windows = World.FindFirst<WindowAgregator>(includeInactive: true);
    }

    protected override void OnStarted()
    {
        if (mark == null)
            Partner.Missing(this, "its mark set", "a request fires nothing");
    }

    protected override void OnDisabled()
    {
        due = -1;
        firedAt = -1;
    }

    protected override void OnUpdate()
    {
        if (mark == null)
            return;
        var now = Clock.RealSeconds;
        var busy = ToyInputHold.HandsOn(Runtime.Current.Input) || (window != null && windows != null && windows.TopWindow != window)
            || waitWhile?.Invoke() == true;
        if (firedAt >= 0)
            WatchFired(now, busy);
        if (due < 0)
            return;
        if (busy)
            handsFreeSince = now;
        if (now < due || now - handsFreeSince < handsFreeSeconds)
            return;
        due = -1;
        if (!CouldShow(mark))
            return;
        if (World.FindFirst<InterstitialManager>() is { } scheduler && !scheduler.WouldOpenWindow())
        {
            InterstitialEventManager.ShowInterstitial();
            return;
        }
        mark.SendCustomMark();
        firedAt = now;
    }

    /// <summary>
    /// Updates run before routines, so this sees every frame up to and including the one whose routine
    /// step ends the mark's wait (the same sum of times the wait uses), and can still cancel in it.
    /// </summary>
    private void WatchFired(double now, bool busy)
    {
        if (busy)
        {
            mark!.Object.SetActive(false);
            mark.Object.SetActive(true);
            firedAt = -1;
            Request();
        }
        else if (now >= firedAt + mark!.delay)
        {
            firedAt = -1;
        }
    }

    private static bool CouldShow(Mark mark) =>
        mark.CurrentKey is { } key && Mark.ContainKey(key) && InterstitialTimerManager.TimeIsOver;
}
