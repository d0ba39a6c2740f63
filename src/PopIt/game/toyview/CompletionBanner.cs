using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Modes;

namespace PopIt.Game.ToyView;

/// <summary>
/// Cheers a completed toy: when the game celebrates a completed side (<see cref="Celebration.SideCompleted"/>,
/// while the confetti and fanfare play) one of
/// the "complete_N" messages pops in where it hides no bubble (<see cref="SpotBesideToy"/>) and fades
/// after <see cref="SHOW_SECONDS"/>, unless the completion earned a headline of its own (a challenge's
/// record, <see cref="Announce"/>), which it shows in its place; the
/// completion also asks for the toy-complete interstitial mark once the confetti has played and the
/// player's hands are off the screen and no result is shown.
/// </summary>
public sealed class CompletionBanner : Component
{
    public const string NAME = "Completion";
    public const int MESSAGES = 5;
    public const float SHOW_SECONDS = 2.2f;
    public const float POP_SECONDS = 0.25f;
    public static readonly Vector2 SIZE = new(900, 180);

    /// <summary>At most this share of the banner's height is kept above its text, and as much below.</summary>
    public const float TEXT_MARGIN_SHARE = 0.08f;

    public UiText? message;
    public UiGroup? group;
    public UiImage? card;
    public HandsFreeMark? mark;
    public SpotBesideToy? spot;

    private double shownAt = -1;
    private double announcedAt = -1;

    public static CompletionBanner Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        var t = ui.Theme;
        var holder = new SceneObject(NAME, root);
        var (group, text) = ui.Headline(holder, t.Warm);
        var banner = holder.AddComponent<CompletionBanner>();
        banner.spot = holder.AddComponent<SpotBesideToy>();
        banner.spot.view = view;
        banner.spot.scope = UiRect.Of(root);
        banner.spot.shown = () => group.Alpha > 0;
        banner.spot.size = SIZE;
        banner.message = text;
        banner.group = group;
        banner.card = holder.Find(UiFactory.HEADLINE_CARD)?.GetComponent<UiImage>();
        banner.mark = InterstitialMarks.HandsFree(holder, GameInterstitials.TOY_COMPLETE);
        banner.mark.waitWhile = static () => Celebration.ResultShown;
        return banner;
    }

    protected override void OnEnabled() => Celebration.SideCompleted += OnCompleted;

    protected override void OnDisabled()
    {
        Celebration.SideCompleted -= OnCompleted;
        shownAt = -1;
        if (group != null)
            group.Alpha = 0;
    }

    protected override void OnUpdate()
    {
        if (shownAt < 0 || group == null)
            return;
        var age = (float)(Clock.RealSeconds - shownAt);
        group.Alpha = age < POP_SECONDS ? age / POP_SECONDS
            : age < SHOW_SECONDS ? 1f
            : Math.Max(0f, 1f - (age - SHOW_SECONDS) / POP_SECONDS);
        if (age >= SHOW_SECONDS + POP_SECONDS)
            shownAt = -1;
        KeepTextLarge();
    }

    /// <summary>A banner cut low to its gap keeps a thinner margin above and below its text, so the text stays large.</summary>
    private void KeepTextLarge()
    {
        if (message == null)
            return;
        var space = UiTheme.Default.Space;
        var margin = MathF.Min(space, TEXT_MARGIN_SHARE * UiRect.Of(Object).SizeDelta.Y);
        message.Rect.Stretch(new UiPadding(space, margin, space, margin));
    }

    private void OnCompleted()
    {
        // A headline announced by this same completion (its handler ran first) stands.
        if (announcedAt != Clock.RealSeconds)
            Show(Localizator.GetString("complete_" + (Runtime.Current.Random.Next(MESSAGES) + 1)), UiTheme.Default.Warm);
        // A toy tried from the editor is still being made: no teaser or card between its tries (the new-toys "Show me" could only lead back to the editor).
        if (!EditorWindow.IsTrying(World.FindFirst<WindowAgregator>()))
            mark?.Request(InterstitialMarks.TOY_COMPLETE_DELAY);
    }

    /// <summary>Shows <paramref name="text"/> on a card of <paramref name="color"/> instead of this completion's cheer.</summary>
    public void Announce(string text, Rgba color)
    {
        Show(text, color);
        announcedAt = Clock.RealSeconds;
    }

    private void Show(string text, Rgba color)
    {
        if (message != null)
            message.Text = text;
        if (card != null)
            card.Color = color;
        shownAt = Clock.RealSeconds;
        spot?.Place();
    }
}
