using System.Text.Json.Nodes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>The value lookup with a provider of the caller's choice; <see cref="GetElement"/> reads below "offers".</summary>
public static class AcsParse
{
    public const string PROVIDER = "offers";
    public const string CONFIG = GCCconfigsHandler.CONFIG;

    private static readonly char[] STRIP = [' ', '\'', '"', '\\'];

    /// <summary>The walk list of the last lookup.</summary>
    public static List<string> dataLinkArray = new();

    /// <summary>The node the last lookup reached.</summary>
    public static JsonNode? currentJson;

    /// <summary>The node at provider / "config" / path; null when any step is missing.</summary>
    public static JsonNode? GetElementData(string path, string provider)
    {
        InitJson(path, provider);
        return currentJson;
    }

    /// <summary>The value's JSON text with spaces, quotes and backslashes stripped from its ends; "" on any error.</summary>
    public static string GetElement(string path) => ConfigLookup.StrippedText(() => GetElementData(path, PROVIDER), STRIP);

    public static void InitData() => ConfigLookup.EnsureFetched();

    public static void InitJson(string path, string provider)
    {
        InitData();
        dataLinkArray = ConfigJson.WalkList(provider, CONFIG, path);
        currentJson = ConfigJson.Walk(GCCconfigsHandler.jsonNode, dataLinkArray);
    }

    internal static void Reset()
    {
        dataLinkArray = new();
        currentJson = null;
    }
}
