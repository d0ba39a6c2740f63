using System.Text.Json.Nodes;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// A scene component that reads one value of the stored configuration by <see cref="dataLink"/>,
/// from the text in the preference store rather than the fetched parse; once found, the value is kept.
/// </summary>
public sealed class CustomDataParser : Component
{
    public const string DEFAULT_STORAGE_CONFIGS = GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY;
    public const string PROVIDER = AcsParse.PROVIDER;
    public const string CONFIG = GCCconfigsHandler.CONFIG;

    public string dataLink = "";
    public List<string> dataLinkArray = new();
    public JsonNode? currentJson;

    public void Parse(string dataPath)
    {
        dataLinkArray = ConfigJson.WalkList(PROVIDER, CONFIG, dataPath);
        currentJson = ConfigJson.Walk(ConfigJson.Parse(Prefs.GetString(DEFAULT_STORAGE_CONFIGS)), dataLinkArray);
    }

    /// <summary>The value's JSON text, unstripped; "" while it is missing.</summary>
    public string GetElement()
    {
        if (currentJson == null)
            Parse(dataLink);
        return ConfigJson.JsonText(currentJson);
    }
}
