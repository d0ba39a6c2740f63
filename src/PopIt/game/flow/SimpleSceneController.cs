using PopIt.Engine.Scenes;

/// <summary>Loads a scene by name in the background, for controls and events bound in the scene.</summary>
public sealed class SimpleSceneController : Component
{
    public void LoadScene(string sceneName) => World.LoadInBackground(sceneName);
}
