namespace PopIt.Game;

/// <summary>
/// Where game components read integer values of the remote configuration (the swipe thresholds).
/// Merge point: <see cref="ReadInt"/> is to be pointed at the configuration value lookup, reading
/// the node under "offers"/"config"/key as an integer; until then every key reads as missing,
/// which is 0, exactly what a configuration without the key gives.
/// </summary>
public static class GameConfig
{
    public static Func<string, int> ReadInt { get; set; } = ReadsAsMissing;

    private static int ReadsAsMissing(string key) => 0;

    internal static void Reset() => ReadInt = ReadsAsMissing;
}
