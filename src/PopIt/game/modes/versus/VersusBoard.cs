using GameDev.UserInterfaceManager;
using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The versus game's board above the play controls: whose turn it is on a card in that player's
/// colour, "Done" and "Hint" with the hints left, and a short note (a refused press, a lost position).
/// At the end a result card that speaks to whoever is holding the toy: a cheer for a human winner, a
/// kind "try again" for a human beaten by the computer, the winner's name in their colour between
/// friends, and "won with hints" when the winner asked for any; "Play again" starts the next game.
/// The card stands beside the toy where there is room for it, or in a low form below a portrait toy,
/// so the finished game stays in view.
/// While the card shows, no interstitial may cover it.
/// </summary>
public sealed class VersusBoard : Component
{
    public const string NAME = "Versus";
    public const string TURN = "Turn";
    public const string DONE_BUTTON = "DoneButton";
    public const string HINT_BUTTON = "HintButton";
    public const string AGAIN_BUTTON = "AgainButton";
    public const string RESULT = "Result";
    public const string NOTE = "Note";
    public const float NOTE_SECONDS = 2.5f;

    /// <summary>From the bottom edge: the board sits above the play controls.</summary>
    public const float BOTTOM = 220;

    public static readonly Vector2 SIDE_BUTTON = new(240, 110);

    public UiImage? turnCard;
    public UiText? turnText;
    public UiButton? done;
    public UiButton? hint;
    public UiText? note;
    public SceneObject? result;
    public SpotBesideToy? resultSpot;
    public UiImage? resultBand;
    public UiText? resultText;
    public UiText? resultLine;
    public UiButton? again;
    public VersusMatch? match;
    public PlayModes? modes;

    private double noteUntil = -1;

    public static readonly Vector2 RESULT_SIZE = new(800, 460);

    /// <summary>The result's low form, its words beside "Play again": it fits the band under a portrait toy.</summary>
    public static readonly Vector2 RESULT_LOW_SIZE = new(1000, 280);

    public static VersusBoard Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        var t = ui.Theme;
        var holder = new SceneObject(NAME, root);
        UiRect.Of(holder).Stretch();
        var board = holder.AddComponent<VersusBoard>();

        // One row above the play controls: Hint, whose turn it is, Done; a short note just above it.
        board.turnCard = ui.Panel(holder, TURN, VersusColors.PLAYERS[0], 50);
        board.turnCard.HitTarget = false;
        LandscapePlacement.Place(board.turnCard.Rect, new Vector2(380, 110), new Vector2(0.5f, 1f), new Vector2(0, -BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, -70));
        board.turnText = ui.Label(board.turnCard.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        board.turnText.Color = Rgba.White;
        board.turnText.ShrinkToFit = true;
        board.turnText.MinFontSize = t.MinTextSize;
        board.turnText.Rect.Stretch(UiPadding.All(t.SpaceSmall));

        board.note = ui.Label(holder, NOTE, "", t.CaptionSize, UiAlignment.MiddleCenter);
        board.note.ShrinkToFit = true;
        board.note.MinFontSize = t.MinTextSize;
        LandscapePlacement.Place(board.note.Rect, new Vector2(900, 70), new Vector2(0.5f, 1f), new Vector2(0, -(BOTTOM + 120)), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, -170));
        board.note.Object.SetActive(false);

        board.hint = ui.Button(holder, HINT_BUTTON, "", t.Warm);
        LandscapePlacement.Place(board.hint.Rect, SIDE_BUTTON, new Vector2(0.5f, 1f), new Vector2(-330, -BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, 180));
        board.done = ui.Button(holder, DONE_BUTTON, Localizator.GetString("versus_done"), t.Accent);
        LandscapePlacement.Place(board.done.Rect, SIDE_BUTTON, new Vector2(0.5f, 1f), new Vector2(330, -BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, 60));
        foreach (var button in (UiButton[])[board.hint, board.done])
        {
            var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
            caption.ShrinkToFit = true;
            caption.MinFontSize = t.MinTextSize;
        }

        board.result = new SceneObject(RESULT, holder);
        UiRect.Of(board.result).Place(Vector2.Zero, RESULT_SIZE);
        var spot = board.resultSpot = board.result.AddComponent<SpotBesideToy>();
        spot.view = view;
        spot.scope = UiRect.Of(root);
        spot.size = RESULT_SIZE;
        spot.card = true;
        var result = board.result;
        spot.shown = () => result.ActiveInHierarchy;
        var card = ui.Panel(board.result, "Card", t.Surface, t.CornerLarge);
        card.Rect.Stretch();
        board.resultBand = ui.Panel(card.Object, "Band", t.Primary, t.Corner);
        board.resultBand.HitTarget = false;
        board.resultText = ui.Label(board.resultBand.Object, "Text", "", t.HeadingSize, UiAlignment.MiddleCenter);
        board.resultText.ShrinkToFit = true;
        board.resultText.Rect.Stretch(UiPadding.All(t.SpaceSmall));
        board.resultLine = ui.Label(card.Object, "Line", "", t.BodySize, UiAlignment.MiddleCenter);
        board.resultLine.Color = t.TextMuted;
        board.resultLine.ShrinkToFit = true;
        board.again = ui.Button(card.Object, AGAIN_BUTTON, Localizator.GetString("versus_play_again"), t.Primary);
        spot.lowSize = RESULT_LOW_SIZE;
        spot.formChosen = board.Arrange;
        board.Arrange(low: false);
        foreach (var button in (UiButton[])[board.hint, board.done, board.again])
            button.Object.AddComponent<TapButton>();
        return board;
    }

    /// <summary>The result card's pieces in its own form (words above "Play again") or its low one (side by side).</summary>
    private void Arrange(bool low)
    {
        if (resultBand == null || resultLine == null || again == null)
            return;
        if (low)
        {
            // Without a line under them, the words stand in the card's middle height.
            if (resultLine.Text.Length == 0)
                resultBand.Rect.Place(new Vector2(0f, 0.5f), new Vector2(590, 150), new Vector2(30, 0));
            else
                resultBand.Rect.Place(Vector2.Zero, new Vector2(590, 150), new Vector2(30, 30));
            resultLine.Rect.Place(new Vector2(0f, 1f), new Vector2(590, 70), new Vector2(30, -20));
            again.Rect.Place(new Vector2(1f, 0.5f), new Vector2(330, 130), new Vector2(-30, 0));
            return;
        }
        resultBand.Rect.Place(new Vector2(0.5f, 0f), new Vector2(740, 150), new Vector2(0, 30));
        resultLine.Rect.Place(new Vector2(0.5f, 0f), new Vector2(740, 100), new Vector2(0, 190));
        again.Rect.Place(new Vector2(0.5f, 1f), new Vector2(460, 130), new Vector2(0, -30));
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
        {
            match.Changed += Show;
            match.Refused += OnRefused;
        }
        Show();
    }

    protected override void OnDisabled()
    {
        if (match != null)
        {
            match.Changed -= Show;
            match.Refused -= OnRefused;
        }
        Celebration.ResultShown = false;
    }

    protected override void OnUpdate()
    {
        if (noteUntil >= 0 && Clock.RealSeconds >= noteUntil)
        {
            noteUntil = -1;
            Show();
        }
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

    /// <summary>The line under the result: a cheer or a kind word against the computer, none between friends; "won with hints" wins over both.</summary>
    public static string ResultLine(int winner, bool againstComputer, bool withHints) =>
        withHints ? Localizator.GetString("versus_won_with_hints")
        : !againstComputer ? ""
        : Localizator.GetString(winner == VersusMatch.COMPUTER ? "versus_try_again" : "versus_cheer");

    public static string RefusalText(RefusedPress why) =>
        Localizator.GetString(why == RefusedPress.ComputerMoving ? "versus_refused_wait" : "versus_refused_row");

    private void OnRefused(RefusedPress why) => Note(RefusalText(why));

    private void Note(string text)
    {
        if (note == null)
            return;
        note.Text = text;
        noteUntil = Clock.RealSeconds + NOTE_SECONDS;
        note.Object.SetActive(true);
    }

    private void Show()
    {
        var game = match?.Game;
        var computer = modes?.Mode == PlayMode.VersusComputer;
        var playing = game is { IsOver: false };
        var playerOnScreen = playing && !match!.IsComputerTurn;
        turnCard?.Object.SetActive(playing);
        hint?.Object.SetActive(playerOnScreen && game!.TurnPops == 0);
        if (hint != null && match != null)
        {
            hint.Interactable = match.HintsLeft > 0;
            hint.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Text = string.Format(Localizator.GetString("versus_hint_count"), match.HintsLeft);
        }
        done?.Object.SetActive(playerOnScreen);
        if (done != null)
            done.Interactable = game?.CanEndTurn == true;
        var over = game is { IsOver: true };
        result?.SetActive(over);
        if (over)
            resultSpot?.Place();
        Celebration.ResultShown = over;
        if (match is { HintSaysLost: true } && playing)
            Note(Localizator.GetString("versus_hint_lost"));
        else if (noteUntil < 0 || !playing)
        {
            noteUntil = -1;
            note?.Object.SetActive(false);
        }
        if (game == null)
            return;
        if (playing && turnCard != null && turnText != null)
        {
            turnCard.Color = VersusColors.PLAYERS[game.CurrentPlayer];
            turnText.Text = TurnText(game.CurrentPlayer, computer);
        }
        if (game.Winner is int winner && resultText != null && resultLine != null && resultBand != null)
        {
            resultText.Text = ResultText(winner, computer);
            resultLine.Text = ResultLine(winner, computer, match!.WonWithHints);
            // Between friends the band is the winner's colour; against the computer it is warm for a win and calm for a loss.
            var theme = UiTheme.Default;
            resultBand.Color = !computer ? VersusColors.PLAYERS[winner] : winner == VersusMatch.COMPUTER ? theme.Secondary : theme.Primary;
            resultText.Color = !computer ? Rgba.White : theme.Text;
            Arrange(resultSpot?.Low == true);
        }
    }
}
