namespace PopIt.Game.Modes;

/// <summary>
/// What a development run asked to open straight after start-up (the desktop program's
/// <c>--toy</c> and <c>--mode</c>): the toy's id (its name key, with or without "toy_") and the mode.
/// Set before the game scene is built, which acts on it once.
/// </summary>
public static class DevelopmentStart
{
    public static string? Toy { get; set; }

    public static PlayMode? Mode { get; set; }

    internal static void Reset() => (Toy, Mode) = (null, null);

    /// <summary>Whether <paramref name="nameKey"/> is the toy <paramref name="id"/> names.</summary>
    public static bool Names(string id, string nameKey) =>
        string.Equals(id, nameKey, StringComparison.OrdinalIgnoreCase)
        || string.Equals("toy_" + id, nameKey, StringComparison.OrdinalIgnoreCase);
}
