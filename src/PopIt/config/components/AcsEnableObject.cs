namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>Shows exactly the entries whose key equals the value's text, ignoring case, and hides the rest: a remote choice between variants.</summary>
public sealed class AcsEnableObject : AcsBaseBehaviour
{
    public ObjectKey[] objectKeys = [new() { Key = "Cross" }, new() { Key = "text" }];

    public override void SetValue(string acsKey)
    {
        var text = ConfigJson.Text(ValueAt(acsKey));
        foreach (var entry in objectKeys)
            entry?.sceneObject?.SetActive(string.Equals(entry.Key, text, StringComparison.InvariantCultureIgnoreCase));
    }
}
