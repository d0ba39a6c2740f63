using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Versus;
using PopIt.Game.ToyView;
using PopIt.Localization;

namespace PopIt.Game.Modes.Challenge;

/// <summary>
/// The challenge mode's board: the running time, large in the middle under the toy, with the shown
/// side's best beside it; when a run ends with "New record!" (it beats the side's best) or "First
/// run!" (the side had none), the completion's cheer says so in the record's colour. While it
/// shows, no interstitial may cover it.
/// </summary>
public sealed class ChallengeBoard : Component
{
    public const string NAME = "Challenge";
    public const float RECORD_SECONDS = 2.5f;

    [Needs("the running time shows nowhere")]
    public UiText? time;
    [Needs("the side's best shows nowhere")]
    public UiText? best;
    [Needs("it never knows a challenge is on, so it never shows")]
    public PlayModes? modes;
    [Needs("no run's time or record shows")]
    public ChallengeStopwatch? stopwatch;
    [Needs("it never shows, having no toy to time")]
    public ViewPopitController? view;
    public CompletionBanner? cheer;

    private int shownTenths = -1;
    private float? shownBest = -1f;
    private double recordAt = -1;

    public static ChallengeBoard Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        var t = ui.Theme;
        var holder = new SceneObject(NAME, root);
        UiRect.Of(holder).Stretch();
        var time = ui.Label(holder, "Time", "", t.TitleSize, UiAlignment.MiddleCenter);
        LandscapePlacement.Place(time.Rect, new Vector2(440, 130), new Vector2(0.5f, 1f), new Vector2(-40, -VersusBoard.BOTTOM), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, -60));
        var best = ui.Label(holder, "Best", "", t.BodySize, UiAlignment.MiddleCenter);
        best.ShrinkToFit = true;
        LandscapePlacement.Place(best.Rect, new Vector2(300, 110), new Vector2(0.5f, 1f), new Vector2(340, -VersusBoard.BOTTOM - 10), new Vector2(1f, 0.5f), new Vector2(-ModeChoice.SIDE, 60));

        time.Object.AddComponent<StaysInView>();
        best.Object.AddComponent<StaysInView>();
        var board = holder.AddComponent<ChallengeBoard>();
        board.time = time;
        board.best = best;
        board.view = view;
        return board;
    }

    /// <summary>Whether a "New record!" or "First run!" is on screen.</summary>
    public bool ShowsRecord => recordAt >= 0;

    protected override void OnCreated()
    {
        modes = World.FindFirst<PlayModes>(includeInactive: true);
        stopwatch = World.FindFirst<ChallengeStopwatch>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        if (stopwatch != null)
            stopwatch.Finished += OnFinished;
    }

    protected override void OnDisabled()
    {
        if (stopwatch != null)
            stopwatch.Finished -= OnFinished;
        recordAt = -1;
        Celebration.ResultShown = false;
    }

    protected override void OnUpdate()
    {
        var shown = modes?.Mode == PlayMode.Challenge && view?.Popit != null;
        if (time != null)
            time.Object.SetActive(shown);
        if (best != null)
            best.Object.SetActive(shown);
        EndRecord();
        if (!shown || stopwatch == null || view?.Popit is not { } toy)
            return;
        // Tenths as the best is shown, so a finished run and its new best read the same.
        var tenths = ToyProgress.Tenths(stopwatch.Seconds);
        if (time != null && tenths != shownTenths)
        {
            shownTenths = tenths;
            time.Text = string.Format(Localizator.GetString("challenge_time"), Tenths(tenths / 10f));
        }
        var sideBest = ToyProgress.Best(toy.NameKey, ToySide.IsFront(toy));
        if (best != null && sideBest != shownBest)
        {
            shownBest = sideBest;
            best.Text = sideBest is float b ? BestText(ToySide.IsFront(toy), b) : "";
        }
    }

    /// <summary>"Front best 2.8 s": the words the menu entry uses for the same side.</summary>
    public static string BestText(bool front, float seconds) =>
        string.Format(Localizator.GetString(front ? "challenge_best_front" : "challenge_best_back"), Tenths(seconds));

    /// <summary>Seconds to one decimal, in the player's number format.</summary>
    public static string Tenths(float seconds) => LanguageNumbers.OneDecimal(ToyProgress.Tenths(seconds) / 10f);

    private void OnFinished(ChallengeResult result)
    {
        if (!result.IsRecord && !result.IsFirst)
            return;
        // The cheer is built after the play pieces.
        cheer ??= Object.Parent?.GetComponentInChildren<CompletionBanner>(includeInactive: true);
        cheer?.Announce(Localizator.GetString(result.IsFirst ? "challenge_first_run" : "challenge_record"), UiTheme.Default.Primary);
        recordAt = Clock.RealSeconds;
        Celebration.ResultShown = true;
    }

    private void EndRecord()
    {
        if (recordAt >= 0 && Clock.RealSeconds - recordAt >= RECORD_SECONDS)
        {
            recordAt = -1;
            Celebration.ResultShown = false;
        }
    }
}
