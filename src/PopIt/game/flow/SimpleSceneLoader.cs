using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

/// <summary>A button that starts a background load of <see cref="sceneName"/> on every click.</summary>
public sealed class SimpleSceneLoader : AbstractButton
{
    public string sceneName = "";

    protected override void OnClick() => World.LoadInBackground(sceneName);
}
