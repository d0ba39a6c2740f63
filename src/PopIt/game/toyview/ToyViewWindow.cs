using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>The toy view, shown over the hidden menu whenever a toy is spawned.</summary>
public sealed class ToyViewWindow : GameWindow
{
    public override string Id => GameWindows.TOY_VIEW;

    public override Template Build(GameWindowParts parts) =>
        ToyViewScreen.Build(parts.Spawner, parts.View, parts.Input, parts.Asset(GameWindows.PAUSE), parts.TopBar);
}
