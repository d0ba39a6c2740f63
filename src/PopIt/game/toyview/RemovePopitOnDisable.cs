using PopIt.Engine.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>Removes the toy when the toy view goes away, so the menu never has a toy behind it.</summary>
public sealed class RemovePopitOnDisable : Component
{
    public Spawner? spawner;

    protected override void OnDisabled()
    {
        if (spawner is { IsAlive: true })
            spawner.RemovePopit();
    }
}
