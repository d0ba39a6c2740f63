using PopIt.Engine.Logging;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>What the lookup classes share: making sure a fetch has run, and reading a node's text without throwing.</summary>
internal static class ConfigLookup
{
    /// <summary>Runs the fetch when none has succeeded yet (it returns at once after the first completed one).</summary>
    public static void EnsureFetched()
    {
        var load = GCCconfigsHandler.default_storage_config_load;
        if (load.Length == 0 || load == GCCconfigsHandler.ERROR)
            GCCconfigsHandler.GCCConfigs();
    }

    /// <summary>The looked-up node's JSON text trimmed of <paramref name="strip"/> at both ends; "" (logged) when the lookup fails.</summary>
    public static string StrippedText(Func<System.Text.Json.Nodes.JsonNode?> lookup, char[] strip)
    {
        try
        {
            return ConfigJson.JsonText(lookup()).Trim(strip);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return "";
        }
    }
}
