using PopIt.Engine.Scenes;

/// <summary>Moves on to the scene after the active one in build order as soon as it starts.</summary>
public sealed class NextScene : Component
{
    protected override void OnStarted() => World.Load(World.ActiveScene.BuildIndex + 1);
}
