namespace PopIt.Desktop.Tests.Support;

/// <summary>A test that needs an X display; when none can be had it is reported as skipped, never as failed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NO_DISPLAY = "No display: window tests need Xvfb on the PATH (or a DISPLAY to share, one test at a time).";

    public DisplayFactAttribute()
    {
        if (!HasDisplay)
            Skip = NO_DISPLAY;
    }

    public static bool HasDisplay => DisplayPool.Available;
}
