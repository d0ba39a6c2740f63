namespace PopIt.Desktop.Tests.Support;

/// <summary>A test that needs an X display; without DISPLAY it is reported as skipped, never as failed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NO_DISPLAY = "No DISPLAY: window tests need an X server (run under xvfb-run -a).";

    public DisplayFactAttribute()
    {
        if (!HasDisplay)
            Skip = NO_DISPLAY;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
