namespace PopIt.Engine.Storage;

/// <summary>
/// When the preference store is written. A save asked for with <see cref="Request"/> (a value that
/// keeps changing, such as a volume while its slider is dragged) is written at most once per
/// <see cref="INTERVAL_SECONDS"/> of real time, and the last one always: at the first frame end
/// that is due, at once when the pointer is released, and before pause, focus loss and quit
/// (<see cref="Flush"/>). <see cref="SaveNow"/> writes at once, for values that must not wait.
/// </summary>
public sealed class SaveSchedule
{
    public const double INTERVAL_SECONDS = 0.25;

    private readonly PreferenceStore store;
    private double lastWrite = double.NegativeInfinity;

    public SaveSchedule(PreferenceStore store) => this.store = store;

    /// <summary>A save asked for and not yet written.</summary>
    public bool Pending { get; private set; }

    public void Request(double realSeconds)
    {
        Pending = true;
        if (realSeconds - lastWrite >= INTERVAL_SECONDS)
            SaveNow(realSeconds);
    }

    /// <summary>At the end of each frame: writes a waiting save once it is due, or when the pointer was released this frame.</summary>
    public void FrameEnds(double realSeconds, bool released)
    {
        if (Pending && (released || realSeconds - lastWrite >= INTERVAL_SECONDS))
            SaveNow(realSeconds);
    }

    /// <summary>Writes a waiting save now: the application is pausing, losing focus or quitting.</summary>
    public void Flush(double realSeconds)
    {
        if (Pending)
            SaveNow(realSeconds);
    }

    public void SaveNow(double realSeconds)
    {
        Pending = false;
        lastWrite = realSeconds;
        store.Save();
    }
}
