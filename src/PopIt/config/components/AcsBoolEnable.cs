using PopIt.Engine.Scenes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>Shows the listed objects when the value is true and hides them otherwise (a missing value hides them).</summary>
public sealed class AcsBoolEnable : AcsBaseBehaviour
{
    public SceneObject?[] obj = [];

    public override void SetValue(string acsKey) => SetAllActive(obj, ConfigJson.Bool(ValueAt(acsKey)));
}
