namespace CustomCode;

/// <summary>
/// The common ground of the logging-only bridges (iOS, macOS, mock, Windows Store): they reach no native
/// side and, when their own debug flag is on, write the description of each call after their prefix.
/// </summary>
public abstract class LoggingBridgeBase
{
    /// <summary>"Call iOS. ", "Call macOS. ", "Call Mock. " or "Call UWP. ".</summary>
    protected abstract string Prefix { get; }

    protected abstract bool IsDebug { get; }

    /// <summary>The bridge's sink: the plug-in logger (iOS) or the engine's log without the plug-in prefix.</summary>
    protected abstract void WriteLine(string line);

    protected void Say(string description)
    {
        if (IsDebug)
            WriteLine(Prefix + description);
    }
}
