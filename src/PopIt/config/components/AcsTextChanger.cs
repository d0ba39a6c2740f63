using PopIt.Engine.Scenes;
using System.Text.Json.Nodes;
using PopIt.Engine.Device;
using PopIt.Engine.Ui;
using PopIt.Localization;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// Sets the label on its object from the value's member for the device's language (English for a
/// language the table lacks), so a remote text can be given in each language the game ships.
/// A missing, null, empty or "null" value leaves the label as it was.
/// </summary>
public sealed class AcsTextChanger : AcsBaseBehaviour
{
    public const string DEFAULT_LANG = "EN";

    public static readonly IReadOnlyDictionary<SystemLanguage, string> languages = ConfigLanguageCodes.ByLanguage;

    protected override void OnCreated() => Partner.OnObject<UiText>(this, "the configured text shows nowhere");

    public override void SetValue(string acsKey)
    {
        var text = GetComponent<UiText>();
        var code = languages.TryGetValue(App.Language, out var known) ? known : DEFAULT_LANG;
        var node = ValueAt(acsKey);
        var value = ConfigJson.Text(node);
        if (node == null || value.Length == 0 || value == "null" || text == null)
            return;
        text.Text = ConfigJson.Text((node as JsonObject)?[code]);
    }
}
