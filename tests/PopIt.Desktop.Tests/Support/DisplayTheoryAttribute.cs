namespace PopIt.Desktop.Tests.Support;

/// <summary>A table of window tests; without a display it is reported as skipped, as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NO_DISPLAY;
    }
}
