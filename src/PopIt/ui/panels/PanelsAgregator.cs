using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>The scene's shared panels, one instance per template name, passed from window to window.</summary>
public sealed class PanelsAgregator : Component
{
    public readonly List<SceneObject> PanelsPool = new();
}
