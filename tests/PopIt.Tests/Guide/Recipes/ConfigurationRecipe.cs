using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: configuration
    /// <summary>A badge shown while the configuration's "offers"/"config"/"Shop/Badge" is true.</summary>
    public static SceneObject ConfiguredBadge(SceneObject screen)
    {
        var badge = new SceneObject("Badge", screen);
        var holder = new SceneObject("BadgeSwitch", screen);
        holder.SetActive(false);
        var enable = holder.AddComponent<AcsBoolEnable>();
        enable.acsDataKey = "Shop/Badge";
        enable.obj = [badge];
        holder.SetActive(true);
        return badge;
    }
    // end recipe
}
