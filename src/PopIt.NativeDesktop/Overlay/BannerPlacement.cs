namespace PopIt.NativeDesktop.Overlay;

/// <summary>The screen edge the simulated banner sits on.</summary>
public enum BannerEdge
{
    Bottom,
    Top,
}

/// <summary>
/// Reads where the banner goes from the game's banner parameter text: "position=top" (or "pos=top",
/// or the bare word) among pairs separated by ';', '&amp;', ',' or spaces. Anything else keeps the
/// banner at the bottom, where standard banners live.
/// </summary>
public static class BannerPlacement
{
    private static readonly char[] SEPARATORS = [';', '&', ',', ' ', '\t'];

    public static BannerEdge Parse(string parameters)
    {
        foreach (var pair in parameters.Split(SEPARATORS, StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            var key = equals < 0 ? "" : pair[..equals].Trim();
            var value = (equals < 0 ? pair : pair[(equals + 1)..]).Trim();
            if (key.Length > 0 && !key.Equals("position", StringComparison.OrdinalIgnoreCase) && !key.Equals("pos", StringComparison.OrdinalIgnoreCase))
                continue;
            if (value.Equals("top", StringComparison.OrdinalIgnoreCase))
                return BannerEdge.Top;
            if (value.Equals("bottom", StringComparison.OrdinalIgnoreCase))
                return BannerEdge.Bottom;
        }
        return BannerEdge.Bottom;
    }
}
