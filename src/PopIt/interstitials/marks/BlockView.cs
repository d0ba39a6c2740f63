using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;

/// <summary>The overlay that takes the pointer while a block is up: <see cref="view"/> is shown and hidden as a whole.</summary>
public sealed class BlockView : Component
{
    public SceneObject? view;

    protected override void OnEnabled() => BlockManager.OnActivateBlock += Show;

    protected override void OnDisabled() => BlockManager.OnActivateBlock -= Show;

    private void Show(bool status) => view?.SetActive(status);
}
