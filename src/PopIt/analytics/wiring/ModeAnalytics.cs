/*
 * Turns mode changes, finished challenges and finished versus matches into analytics events. On
 * creation the component adds one sender per event to its own object, and while enabled it listens
 * to whichever of the three sources are set. Each handler writes its words into the process-wide
 * word table and then calls its sender, which reads them back by key. The toy word is only read
 * here, so it must already have been written when the toy was opened or spawned.
 */
using System.Globalization;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Scenes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Modes;

namespace PopIt.Analytics.Wiring;

/// <summary>
/// Reports the play modes through the game's senders: "mode_chosen" with the toy and the mode,
/// "challenge_result" with the seconds and whether they made a record, "versus_result" with the
/// winner ("player_1", "player_2", "computer") and the level ("friend" against a friend).
/// Each result first writes its words, then its sender sends them.
/// </summary>
public sealed class ModeAnalytics : Component
{
    public const string MODE_CHOSEN = "mode_chosen";
    public const string CHALLENGE_RESULT = "challenge_result";
    public const string VERSUS_RESULT = "versus_result";

    public const string MODE_KEY = "mode";
    public const string SECONDS_KEY = "seconds";
    public const string RECORD_KEY = "record";
    public const string WINNER_KEY = "winner";
    public const string LEVEL_KEY = "level";
    public const string LEVEL_FRIEND = "friend";

    public PlayModes? modes;
    public ChallengeStopwatch? stopwatch;
    public VersusMatch? match;

    private CustomAnalyticsSender? modeSender;
    private CustomAnalyticsSender? challengeSender;
    private CustomAnalyticsSender? versusSender;
    private PlayMode lastMode;

    /// <summary>
    /// Without a computer opponent, any winner other than the first player becomes "player_2", even
    /// one equal to the computer's number.
    /// </summary>
    public static string WinnerWord(int winner, bool againstComputer) =>
        againstComputer && winner == VersusMatch.COMPUTER ? "computer" : winner == LastBubbleGame.FIRST_PLAYER ? "player_1" : "player_2";

    protected override void OnCreated()
    {
        modeSender = Sender(MODE_CHOSEN, GameAnalytics.TOY_KEY, MODE_KEY);
        challengeSender = Sender(CHALLENGE_RESULT, GameAnalytics.TOY_KEY, SECONDS_KEY, RECORD_KEY);
        versusSender = Sender(VERSUS_RESULT, GameAnalytics.TOY_KEY, WINNER_KEY, LEVEL_KEY, MODE_KEY);
        // The starting mode is the baseline, so it is not reported as a choice.
        lastMode = modes?.Mode ?? PlayMode.Classic;
    }

    /// <summary>
    /// Sources must be assigned before this runs and stay the same until disabling, since only
    /// those set now are subscribed.
    /// </summary>
    protected override void OnEnabled()
    {
        if (modes != null)
            modes.Changed += OnModeChanged;
        if (stopwatch != null)
            stopwatch.Finished += OnChallenge;
        if (match != null)
            match.Finished += OnVersus;
    }

    protected override void OnDisabled()
    {
        if (modes != null)
            modes.Changed -= OnModeChanged;
        if (stopwatch != null)
            stopwatch.Finished -= OnChallenge;
        if (match != null)
            match.Finished -= OnVersus;
    }

    private void OnModeChanged()
    {
        // The rule and level buttons raise the same change; only a new mode is a choice to report.
        if (modes == null || modes.Mode == lastMode)
            return;
        lastMode = modes.Mode;
        AnalyticsDictionaryExtensions.SetAnalyticsWord(MODE_KEY, lastMode.Id());
        modeSender?.CustomSend();
    }

    private void OnChallenge(ChallengeResult result)
    {
        // The invariant culture keeps the decimal point on every system: 7.5 becomes "7.50".
        AnalyticsDictionaryExtensions.SetAnalyticsWord(SECONDS_KEY, result.Seconds.ToString("0.00", CultureInfo.InvariantCulture));
        AnalyticsDictionaryExtensions.SetAnalyticsWord(RECORD_KEY, result.IsRecord ? "true" : "false");
        challengeSender?.CustomSend();
    }

    private void OnVersus(int winner)
    {
        // A null level means a friend's match, which decides both the winner word and the level
        // word.
        var level = match?.Level;
        AnalyticsDictionaryExtensions.SetAnalyticsWord(WINNER_KEY, WinnerWord(winner, level != null));
        AnalyticsDictionaryExtensions.SetAnalyticsWord(LEVEL_KEY, level?.ToString().ToLowerInvariant() ?? LEVEL_FRIEND);
        // Written again because OnModeChanged never stores the starting mode; a blank word is left
        // out of the event.
        AnalyticsDictionaryExtensions.SetAnalyticsWord(MODE_KEY, modes?.Mode.Id() ?? "");
        versusSender?.CustomSend();
    }

    private CustomAnalyticsSender Sender(string eventName, params string[] keys)
    {
        var sender = Object.AddComponent<CustomAnalyticsSender>();
        sender.eventName = eventName;
        // Zero delay makes CustomSend read the words immediately, before a later result can
        // overwrite them.
        sender.delay = 0f;
        sender.paramKeys = [.. keys];
        return sender;
    }
}
