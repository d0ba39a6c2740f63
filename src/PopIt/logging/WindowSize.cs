namespace QuorLogging;

/// <summary>How much of the screen the log console's window takes.</summary>
public enum WindowSize
{
    FullScreen = 0,
    HalfSize = 1,
}
