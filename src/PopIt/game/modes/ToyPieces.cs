using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;

namespace PopIt.Game.Modes;

/// <summary>The toy view's play-mode pieces: the counter, the mode choice, the challenge board and the versus board.</summary>
public static class ToyPieces
{
    public static void Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        ToyCounter.Build(ui, root, view);
        ModeChoice.Build(ui, root);
        ChallengeBoard.Build(ui, root, view);
        VersusBoard.Build(ui, root);
    }
}
