namespace GantDev.AnalyticsBridge;

/// <summary>
/// Sends its event whenever a code event fires (a toy completed, a flip gesture), listening while
/// the component is enabled. The event is reached through the two handler functions given to
/// <see cref="Watch"/>, so one sender type serves static and instance events alike.
/// </summary>
public sealed class EventAnalyticsSender : CustomAnalyticsSender
{
    public Parameters? parameters;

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

    public void OnWatchedEvent() => SendWith(parameters);

    protected override void OnEnabled() => StartListening();

    protected override void OnDisabled() => StopListening();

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
