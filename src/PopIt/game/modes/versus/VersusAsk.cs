using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Localization;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// "Start a new game?" over the toy view, before anything would throw away a versus game under way
/// (another rule, level, opener or mode; a swipe that would turn the toy over). While it shows the toy
/// takes no touch and no key; the back key keeps the game.
/// </summary>
public sealed class VersusAsk : Component
{
    public const string NAME = "VersusAsk";
    public const string YES_BUTTON = "AskYes";
    public const string NO_BUTTON = "AskNo";

    [Needs("the question cannot be answered yes")]
    public UiButton? yes;
    [Needs("the question cannot be answered no")]
    public UiButton? no;

    private Action? onYes;

    public static VersusAsk Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var (holder, card) = VersusCard.Build(ui, root, NAME, new Vector2(840, 520), new Vector2(760, 110), "versus_ask_title");
        var text = ui.Label(card.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(760, 120), new Vector2(0, 170));
        text.Object.AddComponent<LocalizeOnShow>().key = "versus_ask_text";
        var ask = holder.AddComponent<VersusAsk>();
        ask.no = ui.Button(card.Object, NO_BUTTON, "", t.Accent);
        ask.no.Rect.Place(new Vector2(0.5f, 1f), new Vector2(360, t.ButtonHeight), new Vector2(-190, -t.SpaceLarge));
        Caption(ask.no, "versus_ask_no");
        ask.yes = ui.Button(card.Object, YES_BUTTON, "", t.Primary);
        ask.yes.Rect.Place(new Vector2(0.5f, 1f), new Vector2(360, t.ButtonHeight), new Vector2(190, -t.SpaceLarge));
        Caption(ask.yes, "versus_ask_yes");
        foreach (var button in (UiButton[])[ask.no, ask.yes])
            button.Object.AddComponent<TapButton>();
        holder.AddComponent<ToyInputHold>();
        holder.AddComponent<UiBackTarget>().Buttons.Add(ask.no);
        holder.SetActive(false);
        return ask;
    }

    public bool IsOpen => Object.ActiveSelf;

    /// <summary>Asks, and runs <paramref name="then"/> only on "New game".</summary>
    public void Ask(Action then)
    {
        onYes = then;
        Object.SetActive(true);
    }

    protected override void OnCreated()
    {
        yes?.Clicked.AddListener(() => Answer(true));
        no?.Clicked.AddListener(() => Answer(false));
    }

    private void Answer(bool newGame)
    {
        var then = onYes;
        onYes = null;
        Object.SetActive(false);
        if (newGame)
            then?.Invoke();
    }

    private static void Caption(UiButton button, string key) =>
        button.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Object.AddComponent<LocalizeOnShow>().key = key;
}
