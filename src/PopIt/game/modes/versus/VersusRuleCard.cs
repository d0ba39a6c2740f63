/*
 * Builds a hidden card that explains a versus turn rule, and remembers in the preferences which
 * rules have been explained. Build lays out the title, picture, text and button once, then leaves
 * the card inactive. ShowFirstTime fills in the text for a rule and activates the card unless that
 * rule's flag is set. The button leads to Close, which sets the flag and hides the card again, so
 * a card that is shown but not closed comes back next time.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Game.Toy.Design;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Localization;
using PopIt.Game.Modes;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// The first time a versus rule is played, a card explains it before the first pop: "last bubble
/// loses", what a turn may pop, and a picture of a small toy with each player's pops in their colour,
/// one row per turn and the one bubble left, which loses. Seen once per rule (kept in the preferences).
/// </summary>
public sealed class VersusRuleCard : Component
{
    public const string NAME = "VersusRules";
    public const string OK_BUTTON = "RulesOk";
    public const string SEEN_PREFIX = "versus_rules_seen_";
    public const int PICTURE_ROWS = 3;
    public const int PICTURE_COLUMNS = 5;
    public const float DOT = 64;

    /// <summary>
    /// Build leaves this null. Without it the card still closes, but nothing is recorded and the
    /// card shows again.
    /// </summary>
    public PlayModes? modes;
    [Needs("the rule shows nowhere")]
    public UiText? text;
    [Needs("the card cannot be closed by a tap")]
    public UiButton? ok;

    public static VersusRuleCard Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var (holder, card) = VersusCard.Build(ui, root, NAME, new Vector2(900, 1060), new Vector2(820, 100), "versus_rule_title");
        Picture(ui, card.Object);
        var row = ui.Label(card.Object, "Row", "", t.CaptionSize, UiAlignment.MiddleCenter);
        row.Color = t.TextMuted;
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 60), new Vector2(0, 505));
        row.Object.AddComponent<LocalizeOnShow>().key = "versus_rule_row";
        var rules = holder.AddComponent<VersusRuleCard>();
        rules.text = ui.Label(card.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        rules.text.Wrap = true;
        rules.text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(820, 260), new Vector2(0, 575));
        rules.ok = ui.Button(card.Object, OK_BUTTON, "", t.Primary);
        rules.ok.Rect.Place(new Vector2(0.5f, 1f), new Vector2(420, t.ButtonHeight), new Vector2(0, -t.SpaceLarge));
        rules.ok.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Object.AddComponent<LocalizeOnShow>().key = "versus_rule_ok";
        rules.ok.Object.AddComponent<TapButton>();
        holder.AddComponent<ToyInputHold>();
        // Back is tied to the same button, so leaving that way also goes through Close and marks
        // the rule as seen.
        holder.AddComponent<UiBackTarget>().Buttons.Add(rules.ok);
        holder.SetActive(false);
        return rules;
    }

    /// <summary>Three rows: player 1 took two of the first, player 2 the whole second; the last row's one bubble loses.</summary>
    private static void Picture(UiFactory ui, SceneObject card)
    {
        var t = ui.Theme;
        var picture = ui.Panel(card, "Picture", t.SurfaceAlt, t.Corner);
        picture.HitTarget = false;
        // Dots sit 1.5 DOT apart, 96 units, so five columns and three rows need a panel of 544 by
        // 320.
        picture.Rect.Place(new Vector2(0.5f, 0f), new Vector2(PICTURE_COLUMNS * DOT * 1.5f + DOT, PICTURE_ROWS * DOT * 1.5f + DOT / 2), new Vector2(0, 170));
        // Null means not popped. Row 0 gives columns 0 and 1 to player 0, and row 2 gives that
        // player columns 0 to 3, leaving only column 4.
        int? Owner(int r, int c) => r switch
        {
            0 => c < 2 ? 0 : null,
            1 => 1,
            _ => c < PICTURE_COLUMNS - 1 ? 0 : null,
        };
        for (var r = 0; r < PICTURE_ROWS; r++)
        {
            for (var c = 0; c < PICTURE_COLUMNS; c++)
            {
                var dot = new SceneObject($"Dot{r}-{c}", picture.Object).AddComponent<UiImage>();
                dot.Shape = UiImageShape.Circle;
                dot.HitTarget = false;
                var owner = Owner(r, c);
                dot.Color = owner is int o ? VersusColors.PLAYERS[o] : ToyPalette.Rainbow.RowColor(r);
                // Centres the grid on the panel: columns 0 to 4 land at -192, -96, 0, 96 and 192.
                var x = (c - (PICTURE_COLUMNS - 1) / 2f) * DOT * 1.5f;
                var y = (r - (PICTURE_ROWS - 1) / 2f) * DOT * 1.5f;
                // A popped dot shrinks from 64 to 51.2, so it differs from an unpopped one by size
                // as well as colour.
                var size = owner == null ? DOT : DOT * 0.8f;
                dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size), new Vector2(x, y));
            }
        }
        // The last bubble, ringed.
        var ring = new SceneObject("Last", picture.Object).AddComponent<UiImage>();
        ring.Shape = UiImageShape.Circle;
        ring.HitTarget = false;
        ring.Color = VersusColors.HINT.WithAlpha(0.45f);
        // Same place as the dot at row 2, column 4, which is (192, 96). At 89.6 wide, the ring
        // shows 12.8 beyond the dot on each side.
        ring.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(DOT * 1.4f), new Vector2((PICTURE_COLUMNS - 1) / 2f * DOT * 1.5f, (PICTURE_ROWS - 1) / 2f * DOT * 1.5f));
        ring.Transform.SetAsFirstSibling();
    }

    public static string TextKey(TurnRule rule) => rule == TurnRule.SlideThenDone ? "versus_rule_text_slide" : "versus_rule_text_three";

    /// <summary>
    /// The key is stored between games, so changing the prefix or a suffix makes cards already seen
    /// appear again. Every rule but SlideThenDone shares the "three" flag, matching TextKey.
    /// </summary>
    public static string SeenKey(TurnRule rule) => SEEN_PREFIX + (rule == TurnRule.SlideThenDone ? "slide" : "three");

    public bool IsOpen => Object.ActiveSelf;

    /// <summary>Shows the card for <paramref name="rule"/> unless the player has seen it.</summary>
    public void ShowFirstTime(TurnRule rule)
    {
        if (PrefsHelper.GetBool(SeenKey(rule), false))
            return;
        if (text != null)
            text.Text = Localizator.GetString(TextKey(rule));
        Object.SetActive(true);
    }

    /// <summary>
    /// The listener is added only if the button is already assigned when this runs.
    /// </summary>
    protected override void OnCreated() => ok?.Clicked.AddListener(Close);

    private void Close()
    {
        // The flag is set for the rule in force at closing, which must still be the one passed to
        // ShowFirstTime for the right card to count as seen.
        if (modes != null)
            PrefsHelper.SetBool(SeenKey(modes.Rule), true);
        Object.SetActive(false);
    }
}
