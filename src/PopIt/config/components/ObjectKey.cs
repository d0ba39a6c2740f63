using PopIt.Engine.Scenes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>One choice of <see cref="AcsEnableObject"/>: the object shown when the value equals <see cref="Key"/>.</summary>
public sealed class ObjectKey
{
    public SceneObject? sceneObject;
    public string Key = "";
}
