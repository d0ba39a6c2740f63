using System.Globalization;

namespace GameDev.Extensions.IngoingText;

/// <summary>
/// Wraps a text in the interface toolkit's colour tag. The tag carries red, green and blue only:
/// alpha is the label's own business.
/// </summary>
public static class ColorTag
{
    public const string COLOR_TAG = "<color=#{0}>{1}</color>";

    /// <summary>Channels in 0..1 (clamped), each rounded to the nearest of 256 steps and written as two upper-case hex digits.</summary>
    public static string Wrap(float red, float green, float blue, string text) =>
        string.Format(CultureInfo.InvariantCulture, COLOR_TAG, Hex(red) + Hex(green) + Hex(blue), text);

    private static string Hex(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
