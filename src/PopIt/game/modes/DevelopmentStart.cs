namespace PopIt.Game.Modes;

/// <summary>
/// What to open straight after the game scene is built: what a development run asked for (the
/// desktop program's <c>--toy</c> and <c>--mode</c>: the toy's id, its name key with or without
/// "toy_", and the mode), or where a language change from settings left the player (the toy, the
/// mode and settings over them). Set before the game scene is built, which acts on it once.
/// </summary>
public static class DevelopmentStart
{
    public static string? Toy { get; set; }

    public static PlayMode? Mode { get; set; }

    /// <summary>Settings open over the menu or the toy once it is up.</summary>
    public static bool Settings { get; set; }

    internal static void Reset() => (Toy, Mode, Settings) = (null, null, false);

    /// <summary>Whether <paramref name="nameKey"/> is the toy <paramref name="id"/> names.</summary>
    public static bool Names(string id, string nameKey) =>
        string.Equals(id, nameKey, StringComparison.OrdinalIgnoreCase)
        || string.Equals("toy_" + id, nameKey, StringComparison.OrdinalIgnoreCase);
}
