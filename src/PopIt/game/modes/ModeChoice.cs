using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Versus;
using PopIt.Scenes;
using PopIt.Game.ToyView;

namespace PopIt.Game.Modes;

/// <summary>
/// The toy view's choice of play: a button that steps through the modes, and in versus the turn
/// rule, (against the computer) the level and who opens, each a button stepping through its values,
/// shown while a game is on. A choice that would throw away a game under way asks first; the first
/// game of each rule opens with the card that explains it.
/// </summary>
public sealed class ModeChoice : Component
{
    public const string MODE_BUTTON = "ModeButton";
    public const string RULE_BUTTON = "RuleButton";
    public const string LEVEL_BUTTON = "LevelButton";
    public const string OPENER_BUTTON = "OpenerButton";

    /// <summary>The first row under the top bar (beside the counter); the second row is <see cref="SECOND_ROW"/>.</summary>
    public const float TOP = TopBar.HEIGHT + 12;

    public const float SECOND_ROW = TOP + 104;

    /// <summary>Where the rows under the top bar end: a portrait stage keeps the toy below it.</summary>
    public const float ROWS_END = SECOND_ROW + 80;

    /// <summary>On a wide screen the pieces stand in columns this far in from the sides.</summary>
    public const float SIDE = 48;

    public const float CHOICE_WIDTH = 340;

    public PlayModes? modes;
    public VersusMatch? match;
    public VersusAsk? ask;
    public VersusRuleCard? rules;
    public UiButton? mode;
    public UiButton? rule;
    public UiButton? level;
    public UiButton? opener;
    public VersusFlipGuard? guard;
    public ViewPopitController? view;

    private TurnRule? explained;

    public static ModeChoice Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var holder = new SceneObject("ModeChoice", root);
        UiRect.Of(holder).Stretch();
        var choice = holder.AddComponent<ModeChoice>();
        choice.mode = ui.Button(holder, MODE_BUTTON, "", t.Warm);
        LandscapePlacement.Place(choice.mode.Rect, new Vector2(440, 90), new Vector2(0.5f, 0f), new Vector2(130, TOP), new Vector2(0f, 0.5f), new Vector2(SIDE, -90));
        choice.mode.Object.AddComponent<StaysInView>();
        choice.rule = Choice(ui, holder, RULE_BUTTON, -CHOICE_WIDTH - 15, 20);
        choice.level = Choice(ui, holder, LEVEL_BUTTON, 0, 120);
        choice.opener = Choice(ui, holder, OPENER_BUTTON, CHOICE_WIDTH + 15, 220);
        foreach (var button in (UiButton[])[choice.mode, choice.rule, choice.level, choice.opener])
            button.Object.AddComponent<TapButton>();
        return choice;
    }

    private static UiButton Choice(UiFactory ui, SceneObject holder, string name, float x, float landscapeY)
    {
        var button = ui.Button(holder, name, "", ui.Theme.SurfaceAlt);
        LandscapePlacement.Place(button.Rect, new Vector2(CHOICE_WIDTH, 80), new Vector2(0.5f, 0f), new Vector2(x, SECOND_ROW), new Vector2(0f, 0.5f), new Vector2(SIDE, landscapeY));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.ShrinkToFit = true;
        caption.MinFontSize = ui.Theme.MinTextSize;
        return button;
    }

    protected override void OnCreated()
    {
        modes = World.FindFirst<PlayModes>(includeInactive: true);
        match = World.FindFirst<VersusMatch>(includeInactive: true);
        ask = World.FindFirst<VersusAsk>(includeInactive: true);
        rules = World.FindFirst<VersusRuleCard>(includeInactive: true);
        guard = World.FindFirst<VersusFlipGuard>(includeInactive: true);
        view = World.FindFirst<ViewPopitController>(includeInactive: true);
        if (rules != null)
            rules.modes = modes;
        mode?.Clicked.AddListener(() => AskFirst(() => modes?.Set(PlayModes.Next(modes.Mode))));
        rule?.Clicked.AddListener(() => AskFirst(() => modes?.Set(PlayModes.Next(modes.Rule))));
        level?.Clicked.AddListener(() => AskFirst(() => modes?.Set(PlayModes.Next(modes.Level))));
        opener?.Clicked.AddListener(() => AskFirst(() => modes?.Set(PlayModes.Next(modes.Opener))));
    }

    protected override void OnEnabled()
    {
        if (modes != null)
            modes.Changed += Show;
        if (match != null)
            match.Changed += Show;
        if (guard != null)
            guard.FlipAsked += AskBeforeFlip;
        Show();
    }

    protected override void OnDisabled()
    {
        if (modes != null)
            modes.Changed -= Show;
        if (match != null)
            match.Changed -= Show;
        if (guard != null)
            guard.FlipAsked -= AskBeforeFlip;
        explained = null;
    }

    private void AskBeforeFlip() => ask?.Ask(() => view?.RotatePopit());

    /// <summary>Runs <paramref name="change"/> at once, or after "New game" while a versus game is under way.</summary>
    public void AskFirst(Action change)
    {
        if (match is { InProgress: true } && ask != null)
            ask.Ask(change);
        else
            change();
    }

    public static string RuleKey(TurnRule rule) => rule == TurnRule.SlideThenDone ? "versus_rule_slide" : "versus_rule_three";

    public static string LevelKey(ComputerLevel level) => "level_" + level.ToString().ToLowerInvariant();

    public static string OpenerKey(VersusOpener opener, bool againstComputer) => opener switch
    {
        VersusOpener.You => againstComputer ? "versus_opener_you" : "versus_opener_player1",
        VersusOpener.Other => againstComputer ? "versus_opener_other" : "versus_opener_player2",
        _ => "versus_opener_loser",
    };

    private void Show()
    {
        if (modes == null)
            return;
        Caption(mode, modes.Mode.TextKey(), true);
        // A finished game leaves the row to the result; "Play again" brings the choices back.
        var choosing = modes.Mode.IsVersus() && match?.Game is not { IsOver: true };
        var computer = modes.Mode == PlayMode.VersusComputer;
        Caption(rule, RuleKey(modes.Rule), choosing);
        Caption(level, LevelKey(modes.Level), choosing && computer);
        Caption(opener, OpenerKey(modes.Opener, computer), choosing);
        if (match is { Game.IsOver: false, InProgress: false } && explained != modes.Rule)
        {
            explained = modes.Rule;
            rules?.ShowFirstTime(modes.Rule);
        }
    }

    private static void Caption(UiButton? button, string key, bool shown)
    {
        if (button == null)
            return;
        button.Object.SetActive(shown);
        var text = button.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null)
            text.Text = Localizator.GetString(key);
    }
}
