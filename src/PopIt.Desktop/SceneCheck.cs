using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace PopIt.Desktop;

internal static class SceneCheck
{
    /// <summary>True when a scene with build index 0 is registered; otherwise logs why nothing can run.</summary>
    public static bool HasFirstScene(SceneDirector director)
    {
        try
        {
            director.LoadNow(0);
            return true;
        }
        catch (ArgumentException)
        {
            Log.Error("No scene with build index 0 is registered; nothing to run.");
            return false;
        }
    }
}
