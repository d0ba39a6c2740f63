using PopIt.Engine.Scenes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>Shows the listed objects when the value differs from <see cref="inverse"/>, so one flag can show one screen part and hide another.</summary>
public sealed class AcsBoolParser : AcsBaseBehaviour
{
    public bool inverse;
    public SceneObject?[] obj = [];

    public override void SetValue(string acsKey) => SetAllActive(obj, ConfigJson.Bool(ValueAt(acsKey)) ^ inverse);
}
