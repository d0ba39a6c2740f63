using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The versus game's board above the play controls: whose turn it is on a card in that player's
/// colour, "Done" (slide-then-done rule) and "Hint"; at the end the winner and "Play again".
/// </summary>
public sealed class VersusBoard : Component
{
    public const string NAME = "Versus";
    public const string TURN = "Turn";
    public const string DONE_BUTTON = "DoneButton";
    public const string HINT_BUTTON = "HintButton";
    public const string AGAIN_BUTTON = "AgainButton";
    public const string RESULT = "Result";

    /// <summary>From the bottom edge: the board sits above the play controls.</summary>
    public const float BOTTOM = 220;

    public UiImage? turnCard;
    public UiText? turnText;
    public UiButton? done;
    public UiButton? hint;
    public SceneObject? result;
    public UiText? resultText;
    public UiButton? again;
    public VersusMatch? match;
    public PlayModes? modes;

    public static VersusBoard Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var holder = new SceneObject(NAME, root);
        UiRect.Of(holder).Stretch();
        var board = holder.AddComponent<VersusBoard>();

        board.turnCard = ui.Panel(holder, TURN, VersusMatch.PLAYER_COLORS[0], 50);
        board.turnCard.HitTarget = false;
        LandscapePlacement.Place(board.turnCard.Rect, new Vector2(620, 110), new Vector2(0.5f, 1f), new Vector2(0, -(BOTTOM + 130)), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, -70));
        board.turnText = ui.Label(board.turnCard.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        board.turnText.Rect.Stretch(UiPadding.All(t.SpaceSmall));

        board.hint = ui.Button(holder, HINT_BUTTON, Localizator.GetString("versus_hint"), t.Warm);
        LandscapePlacement.Place(board.hint.Rect, new Vector2(300, 110), new Vector2(0.5f, 1f), new Vector2(-170, -BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE - 320, 60));
        board.done = ui.Button(holder, DONE_BUTTON, Localizator.GetString("versus_done"), t.Accent);
        LandscapePlacement.Place(board.done.Rect, new Vector2(300, 110), new Vector2(0.5f, 1f), new Vector2(170, -BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, 60));

        board.result = new SceneObject(RESULT, holder);
        UiRect.Of(board.result).Place(new Vector2(0.5f, 0.5f), new Vector2(800, 360));
        var card = ui.Panel(board.result, "Card", t.Surface, t.CornerLarge);
        card.Rect.Stretch();
        board.resultText = ui.Label(card.Object, "Text", "", t.HeadingSize, UiAlignment.MiddleCenter);
        board.resultText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(740, 150), new Vector2(0, 20));
        board.again = ui.Button(card.Object, AGAIN_BUTTON, Localizator.GetString("versus_play_again"), t.Primary);
        board.again.Rect.Place(new Vector2(0.5f, 1f), new Vector2(460, 130), new Vector2(0, -30));
        foreach (var button in (UiButton[])[board.hint, board.done, board.again])
            button.Object.AddComponent<TapButton>();
        return board;
    }

    protected override void OnCreated()
    {
        match = World.FindFirst<VersusMatch>(includeInactive: true);
        modes = World.FindFirst<PlayModes>(includeInactive: true);
        done?.Clicked.AddListener(() => match?.EndTurn());
        hint?.Clicked.AddListener(() => match?.ShowHint());
        again?.Clicked.AddListener(() => match?.Restart());
    }

    protected override void OnEnabled()
    {
        if (match != null)
            match.Changed += Show;
        Show();
    }

    protected override void OnDisabled()
    {
        if (match != null)
            match.Changed -= Show;
    }

    /// <summary>The words of the turn card: "Your turn", "Player 2's turn", "Computer's move".</summary>
    public static string TurnText(int player, bool againstComputer) =>
        againstComputer
            ? Localizator.GetString(player == VersusMatch.COMPUTER ? "versus_computer_turn" : "versus_your_turn")
            : string.Format(Localizator.GetString("versus_player_turn"), player + 1);

    public static string ResultText(int winner, bool againstComputer) =>
        againstComputer
            ? Localizator.GetString(winner == VersusMatch.COMPUTER ? "versus_computer_wins" : "versus_you_win")
            : string.Format(Localizator.GetString("versus_player_wins"), winner + 1);

    private void Show()
    {
        var game = match?.Game;
        var computer = modes?.Mode == PlayMode.VersusComputer;
        var playing = game is { IsOver: false };
        var playerOnScreen = playing && !match!.IsComputerTurn;
        turnCard?.Object.SetActive(playing);
        hint?.Object.SetActive(playerOnScreen && game!.TurnPops == 0);
        done?.Object.SetActive(playerOnScreen && game!.Rule == TurnRule.SlideThenDone);
        if (done != null)
            done.Interactable = game?.CanEndTurn == true;
        result?.SetActive(game is { IsOver: true });
        if (game == null)
            return;
        if (playing && turnCard != null && turnText != null)
        {
            turnCard.Color = VersusMatch.PLAYER_COLORS[game.CurrentPlayer];
            turnText.Color = VersusMatch.PLAYER_COLORS[LastBubbleGame.Other(game.CurrentPlayer)];
            turnText.Text = TurnText(game.CurrentPlayer, computer);
        }
        if (game.Winner is int winner && resultText != null)
            resultText.Text = ResultText(winner, computer);
    }
}
