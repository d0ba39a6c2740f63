using PopIt.Desktop.Tests.Support;

namespace PopIt.Desktop.Tests.Editions;

/// <summary>A test of the Windows edition under Wine on the X display; skipped, saying why, only where Wine or the display is absent.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NO_DISPLAY;
        else if (!WinePrefix.Installed)
            Skip = "Wine is not installed (Debian's wine and wine64 packages; .ci/run installs them): the Windows edition cannot run here.";
    }
}
