using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;

namespace PopIt.Game.ToyView;

/// <summary>
/// Cheers a completed toy: when every bubble is popped (while the confetti and fanfare play) one of
/// the "complete_N" messages pops in above the toy and fades after <see cref="SHOW_SECONDS"/>; the
/// completion also asks for the toy-complete interstitial mark once the confetti has played and the
/// player's hands are off the screen and no result is shown. A versus game's last pop is no completion.
/// </summary>
public sealed class CompletionBanner : Component
{
    public const string NAME = "Completion";
    public const int MESSAGES = 5;
    public const float SHOW_SECONDS = 2.2f;
    public const float POP_SECONDS = 0.25f;

    public UiText? message;
    public UiGroup? group;
    public HandsFreeMark? mark;

    private double shownAt = -1;

    public static CompletionBanner Build(UiFactory ui, SceneObject root)
    {
        var t = ui.Theme;
        var holder = new SceneObject(NAME, root);
        UiRect.Of(holder).Place(new Vector2(0.5f, 0f), new Vector2(900, 180), new Vector2(0, 300));
        var (group, text) = ui.Headline(holder, t.Warm);
        var banner = holder.AddComponent<CompletionBanner>();
        banner.message = text;
        banner.group = group;
        banner.mark = InterstitialMarks.HandsFree(holder, GameInterstitials.TOY_COMPLETE);
        banner.mark.waitWhile = static () => Celebration.ResultShown;
        return banner;
    }

    protected override void OnEnabled() => PopitController.AllSpheresWasPressed += OnCompleted;

    protected override void OnDisabled()
    {
        PopitController.AllSpheresWasPressed -= OnCompleted;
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
    }

    private void OnCompleted()
    {
        if (Celebration.Quiet)
            return;
        if (message != null)
            message.Text = Localizator.GetString("complete_" + (Runtime.Current.Random.Next(MESSAGES) + 1));
        shownAt = Clock.RealSeconds;
        mark?.Request(InterstitialMarks.TOY_COMPLETE_DELAY);
    }
}
