using System.Text.Json.Nodes;
using PopIt.Engine.Scenes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// Base of the components that tune a screen from one configuration value, read by the path
/// <see cref="acsDataKey"/> below "offers" / "config". The value is applied each time the object is
/// enabled (when <see cref="ActivateOnEnable"/> is on) and whenever <see cref="Activate"/> is called.
/// </summary>
public abstract class AcsBaseBehaviour : Component
{
    public string acsDataKey = "ShowObject";
    public bool ActivateOnEnable = true;

    /// <summary>Applies the value at <paramref name="acsKey"/>.</summary>
    public abstract void SetValue(string acsKey);

    /// <summary>Applies <see cref="acsDataKey"/> now, for bound events.</summary>
    public void Activate() => SetValue(acsDataKey);

    protected override void OnEnabled()
    {
        if (ActivateOnEnable)
            SetValue(acsDataKey);
    }

    protected static JsonNode? ValueAt(string acsKey) => AcsParseData.GetElementData(acsKey);

    /// <summary>Sets each listed object's active flag; empty entries are skipped.</summary>
    protected static void SetAllActive(IEnumerable<SceneObject?> objects, bool active)
    {
        foreach (var sceneObject in objects)
            sceneObject?.SetActive(active);
    }
}
