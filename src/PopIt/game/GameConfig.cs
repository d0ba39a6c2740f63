using GantDev.Extensions.AcsInspectorParse;

namespace PopIt.Game;

/// <summary>
/// Where game components read integer values of the remote configuration (the swipe thresholds):
/// the node under "offers"/"config"/key, read as an integer; a missing key reads as 0. Tests may
/// point <see cref="ReadInt"/> at their own table.
/// </summary>
public static class GameConfig
{
    public static Func<string, int> ReadInt { get; set; } = FromConfiguration;

    private static int FromConfiguration(string key) => ConfigJson.Int(AcsParseData.GetElementData(key));

    internal static void Reset() => ReadInt = FromConfiguration;
}
