namespace PopIt.Engine.Ui;

/// <summary>
/// An event list without arguments, bound like an inspector event: controls raise it, scene code
/// adds and removes listeners in pairs. See <see cref="ListenerList{TListener}"/> for the order rules.
/// </summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        var listeners = TakeSnapshot();
        BeginRaise();
        try
        {
            foreach (var listener in listeners)
                listener();
        }
        finally
        {
            EndRaise(listeners.Length);
        }
    }
}

/// <summary>An event list with one argument (a toggle's state, a slider's value); named lists of one argument derive from it.</summary>
public class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        var listeners = TakeSnapshot();
        BeginRaise();
        try
        {
            foreach (var listener in listeners)
                listener(value);
        }
        finally
        {
            EndRaise(listeners.Length);
        }
    }
}
