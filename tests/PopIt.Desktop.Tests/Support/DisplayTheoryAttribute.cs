namespace PopIt.Desktop.Tests.Support;

/// <summary>A table of window cases; without DISPLAY they are reported as skipped, never as failed.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NO_DISPLAY;
    }
}
