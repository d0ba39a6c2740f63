using System.Collections;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// Shows the listed objects after the value's number of seconds of game time. Every application
/// starts its own wait, so enabling the object twice shows them twice, once after each wait.
/// </summary>
public sealed class AcsTimer : AcsBaseBehaviour
{
    public SceneObject?[] obj = [];

    public override void SetValue(string acsKey) => StartRoutine(ShowAfter(ConfigJson.Int(ValueAt(acsKey))));

    private IEnumerator ShowAfter(int seconds)
    {
        yield return Wait.GameSeconds(seconds);
        SetAllActive(obj, true);
    }
}
