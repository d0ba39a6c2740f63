namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>A list of callbacks with one text argument, filled where the screen is put together and fired by <see cref="AcsCustomDataSet"/>.</summary>
public sealed class SetStringEvent
{
    private readonly List<Action<string>> listeners = new();

    public void AddListener(Action<string> listener) => listeners.Add(listener);

    public void RemoveListener(Action<string> listener) => listeners.Remove(listener);

    /// <summary>Calls every listener in the order added; a listener added or removed meanwhile counts from the next call.</summary>
    public void Invoke(string value)
    {
        foreach (var listener in listeners.ToArray())
            listener(value);
    }
}
