namespace PopIt.Engine.Ui;

/// <summary>
/// The shared body of the event lists: listeners in the order added, the same one allowed more
/// than once (as an inspector list allows), invoked over a snapshot so a listener may add or remove
/// listeners, itself included, while the list is being raised. The snapshot buffer is reused, so
/// raising allocates nothing.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new();
    private TListener[] snapshot = Array.Empty<TListener>();
    private int raising;

    /// <summary>How many listeners are bound, for leak checks.</summary>
    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) => listeners.Add(listener);

    /// <summary>Removes the last binding of the listener; unknown listeners are ignored.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
            listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Copies the listeners for one raise; nested raises get their own copy.</summary>
    protected ReadOnlySpan<TListener> TakeSnapshot()
    {
        if (raising > 0)
            return listeners.ToArray();
        if (snapshot.Length < listeners.Count)
            snapshot = new TListener[listeners.Count];
        listeners.CopyTo(snapshot);
        return snapshot.AsSpan(0, listeners.Count);
    }

    protected void BeginRaise() => raising++;

    protected void EndRaise(int count)
    {
        raising--;
        if (raising == 0)
            Array.Clear(snapshot, 0, count);
    }
}
