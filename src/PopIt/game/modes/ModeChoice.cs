using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Versus;
using PopIt.Scenes;

namespace PopIt.Game.Modes;

/// <summary>
/// The toy view's choice of play: a button that steps through the modes, and in versus the turn
/// rule and (against the computer) the level, each a button stepping through its values, shown
/// while a game is on.
/// </summary>
public sealed class ModeChoice : Component
{
    public const string MODE_BUTTON = "ModeButton";
    public const string RULE_BUTTON = "RuleButton";
    public const string LEVEL_BUTTON = "LevelButton";
    /// <summary>The first row under the top bar (beside the counter); the second row is <see cref="SECOND_ROW"/>.</summary>
    public const float TOP = TopBar.HEIGHT + 12;

    public const float SECOND_ROW = TOP + 104;

    /// <summary>Where the rows under the top bar end: a portrait stage keeps the toy below it.</summary>
    public const float ROWS_END = SECOND_ROW + 80;

    /// <summary>On a wide screen the pieces stand in columns this far in from the sides.</summary>
    public const float SIDE = 48;

    public PlayModes? modes;
    public VersusMatch? match;
    public UiButton? mode;
    public UiButton? rule;
    public UiButton? level;

    public static ModeChoice Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var holder = new SceneObject("ModeChoice", root);
        UiRect.Of(holder).Stretch();
        var choice = holder.AddComponent<ModeChoice>();
        choice.mode = ui.Button(holder, MODE_BUTTON, "", t.Warm);
        LandscapePlacement.Place(choice.mode.Rect, new Vector2(440, 90), new Vector2(0.5f, 0f), new Vector2(130, TOP), new Vector2(0f, 0.5f), new Vector2(SIDE, -90));
        choice.rule = ui.Button(holder, RULE_BUTTON, "", t.SurfaceAlt);
        LandscapePlacement.Place(choice.rule.Rect, new Vector2(440, 80), new Vector2(0.5f, 0f), new Vector2(-230, SECOND_ROW), new Vector2(0f, 0.5f), new Vector2(SIDE, 20));
        choice.level = ui.Button(holder, LEVEL_BUTTON, "", t.SurfaceAlt);
        LandscapePlacement.Place(choice.level.Rect, new Vector2(440, 80), new Vector2(0.5f, 0f), new Vector2(230, SECOND_ROW), new Vector2(0f, 0.5f), new Vector2(SIDE, 120));
        foreach (var button in (UiButton[])[choice.mode, choice.rule, choice.level])
            button.Object.AddComponent<TapButton>();
        return choice;
    }

    protected override void OnCreated()
    {
        modes = World.FindFirst<PlayModes>(includeInactive: true);
        match = World.FindFirst<VersusMatch>(includeInactive: true);
        mode?.Clicked.AddListener(() => modes?.Set(PlayModes.Next(modes.Mode)));
        rule?.Clicked.AddListener(() => modes?.Set(PlayModes.Next(modes.Rule)));
        level?.Clicked.AddListener(() => modes?.Set(PlayModes.Next(modes.Level)));
    }

    protected override void OnEnabled()
    {
        if (modes != null)
            modes.Changed += Show;
        if (match != null)
            match.Changed += Show;
        Show();
    }

    protected override void OnDisabled()
    {
        if (modes != null)
            modes.Changed -= Show;
        if (match != null)
            match.Changed -= Show;
    }

    public static string RuleKey(TurnRule rule) => rule == TurnRule.SlideThenDone ? "versus_rule_slide" : "versus_rule_one";

    public static string LevelKey(ComputerLevel level) => "level_" + level.ToString().ToLowerInvariant();

    private void Show()
    {
        if (modes == null)
            return;
        Caption(mode, modes.Mode.TextKey(), true);
        // A finished game leaves the row to the completion's cheer; "Play again" brings the choices back.
        var choosing = modes.Mode.IsVersus() && match?.Game is not { IsOver: true };
        Caption(rule, RuleKey(modes.Rule), choosing);
        Caption(level, LevelKey(modes.Level), choosing && modes.Mode == PlayMode.VersusComputer);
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
