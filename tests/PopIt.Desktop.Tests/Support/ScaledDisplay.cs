using System.Globalization;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// The test's display as a desktop with display scaling: the X resource "Xft.dpi" that the window system
/// reads its content scale from (144 dpi: 1.5, as 150% scaling). Programs started after it see the scale;
/// the resource is taken off again when disposed, for the displays are lent to other tests after this one.
/// </summary>
public sealed class ScaledDisplay : IDisposable
{
    private const float BASE_DPI = 96f;

    private ScaledDisplay(float scale) => Scale = scale;

    public float Scale { get; }

    public static ScaledDisplay At(float scale)
    {
        var dpi = (scale * BASE_DPI).ToString("0", CultureInfo.InvariantCulture);
        XWindow.Run("xprop", "-root", "-format", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n");
        return new ScaledDisplay(scale);
    }

    /// <summary>Points of the game's layout as the screen's pixels.</summary>
    public int Pixels(float points) => (int)MathF.Round(points * Scale);

    public void Dispose() => XWindow.Run("xprop", "-root", "-remove", "RESOURCE_MANAGER");
}
