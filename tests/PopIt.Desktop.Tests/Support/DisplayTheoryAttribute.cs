namespace PopIt.Desktop.Tests.Support;

/// <summary>A table of cases that needs an X display; without DISPLAY it is reported as skipped, never as failed.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NO_DISPLAY;
    }
}
