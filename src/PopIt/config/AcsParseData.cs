using System.Text.Json.Nodes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// Reads single values of the "offers" provider's "config" member by slash-separated path, fetching
/// the configuration first when no fetch has completed. A path that leads nowhere gives null.
/// </summary>
public static class AcsParseData
{
    public const string PROVIDER = AcsParse.PROVIDER;
    public const string CONFIG = GCCconfigsHandler.CONFIG;

    private static readonly char[] STRIP = [' ', '\'', '"'];

    /// <summary>The walk list of the last lookup.</summary>
    public static List<string> dataLinkArray = new();

    /// <summary>The node the last lookup reached.</summary>
    public static JsonNode? currentJson;

    public static JsonNode? GetElementData(string path)
    {
        InitJson(path);
        return currentJson;
    }

    /// <summary>The value's JSON text with spaces and both kinds of quotes stripped from its ends; "" on any error.</summary>
    public static string GetElement(string path) => ConfigLookup.StrippedText(() => GetElementData(path), STRIP);

    public static void InitData() => ConfigLookup.EnsureFetched();

    public static void InitJson(string path)
    {
        InitData();
        dataLinkArray = ConfigJson.WalkList(PROVIDER, CONFIG, path);
        currentJson = ConfigJson.Walk(GCCconfigsHandler.jsonNode, dataLinkArray);
    }

    internal static void Reset()
    {
        dataLinkArray = new();
        currentJson = null;
    }
}
