using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;

namespace PopIt.Game.Modes;

/// <summary>
/// The toy view's play-mode pieces: the counter, the mode choice, the challenge board, the versus
/// board, and over them the versus cards (the first-time rules, the question before a game is thrown away).
/// </summary>
public static class ToyPieces
{
    public static void Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        ToyCounter.Build(ui, root, view);
        ModeChoice.Build(ui, root);
        ChallengeBoard.Build(ui, root, view);
        VersusBoard.Build(ui, root, view);
        VersusRuleCard.Build(ui, root);
        VersusAsk.Build(ui, root);
    }
}
