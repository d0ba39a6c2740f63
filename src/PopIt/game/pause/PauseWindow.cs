using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Pause;

/// <summary>The pause pop-up, opened over the toy view when the game loses the focus.</summary>
public sealed class PauseWindow : GameWindow
{
    public override string Id => GameWindows.PAUSE;

    public override Template Build(GameWindowParts parts) => PauseScreen.Build();
}
