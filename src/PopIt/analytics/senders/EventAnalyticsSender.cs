using PopIt.Engine.Timing;

namespace GantDev.AnalyticsBridge;

/// <summary>
/// Sends its event whenever a code event fires (a toy completed, a flip gesture), listening while
/// the component is enabled. The event is reached through the two handler functions given to
/// <see cref="Watch"/>, so one sender type serves static and instance events alike.
/// </summary>
public sealed class EventAnalyticsSender : CustomAnalyticsSender
{
    public Parameters? parameters;

    /// <summary>
    /// Raises on consecutive frames count as one: a drag held past its threshold raises its event
    /// every frame, and the player made one gesture.
    /// </summary>
    public bool oncePerRun;

    private int lastRaisedFrame = int.MinValue;

    private Action<Action>? addHandler;
    private Action<Action>? removeHandler;
    private bool listening;

    /// <summary>Names the watched event by how to add and remove a handler; listens at once when enabled.</summary>
    public void Watch(Action<Action> add, Action<Action> remove)
    {
        StopListening();
        addHandler = add;
        removeHandler = remove;
        if (IsActiveAndEnabled)
            StartListening();
    }

    public void OnWatchedEvent()
    {
        if (oncePerRun && ContinuesRun())
            return;
        SendWith(parameters);
    }

    protected override void OnEnabled() => StartListening();

    protected override void OnDisabled() => StopListening();

    private bool ContinuesRun()
    {
        var frame = Clock.FrameCount;
        var continues = lastRaisedFrame != int.MinValue && frame - lastRaisedFrame <= 1;
        lastRaisedFrame = frame;
        return continues;
    }

    private void StartListening()
    {
        if (listening || addHandler == null)
            return;
        addHandler(OnWatchedEvent);
        listening = true;
    }

    private void StopListening()
    {
        if (!listening)
            return;
        removeHandler?.Invoke(OnWatchedEvent);
        listening = false;
    }
}
