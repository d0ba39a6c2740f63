namespace PopIt.Desktop.Tests.Support;

/// <summary>A test that needs an X display; without DISPLAY it is reported as skipped, never as failed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests need an X server (run under xvfb-run -a).";
    }
}
