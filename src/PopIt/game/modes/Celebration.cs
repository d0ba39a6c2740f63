using PopIt.Engine.Scenes;

namespace PopIt.Game.Modes;

/// <summary>
/// The game's one decision on a completed side: is it celebrated? It follows every all-pressed
/// toy and asks the play modes once; a side completed outside a versus game is (and every side
/// is where no play modes judge, as a plain completion), a versus game's last pop is not: it is
/// the loser's, and the game ends with its result card instead. Whatever belongs to a completion
/// (the cheer and its interstitial mark, the Done count, "toy_complete") follows
/// <see cref="SideCompleted"/>; the party (confetti, fanfare) follows <see cref="Cheered"/>, raised
/// for every celebrated side and for a human's versus win.
/// </summary>
public static class Celebration
{
    /// <summary>Raised once for each completed side the game celebrates.</summary>
    public static event Action SideCompleted = delegate { };

    /// <summary>Raised for confetti and the fanfare: each celebrated side and a win that earns them without completing a side.</summary>
    public static event Action Cheered = delegate { };

    /// <summary>True while a result (a versus game's end, a new record) is on screen: no window may cover it.</summary>
    public static bool ResultShown { get; set; }

    private static PlayModes? judge;

    static Celebration() => Follow();

    /// <summary>The play modes that judge completions from now on (a later scene's take over).</summary>
    public static void JudgeBy(PlayModes modes) => judge = modes;

    /// <summary>The judge leaves (its scene goes): completions are plain again.</summary>
    public static void Release(PlayModes modes)
    {
        if (judge == modes)
            judge = null;
    }

    /// <summary>A side completed now is celebrated.</summary>
    public static bool Celebrates => judge is not { IsDestroyed: false } modes || !modes.Mode.IsVersus();

    /// <summary>A win that earns confetti and the fanfare without completing a side (a human beating the computer).</summary>
    public static void Cheer() => Cheered();

    private static void Follow()
    {
        PopitController.AllSpheresWasPressed -= OnAllPressed;
        PopitController.AllSpheresWasPressed += OnAllPressed;
    }

    private static void OnAllPressed()
    {
        if (!Celebrates)
            return;
        SideCompleted();
        Cheered();
    }

    internal static void Reset()
    {
        ResultShown = false;
        judge = null;
        SideCompleted = delegate { };
        Cheered = delegate { };
        Follow();
    }
}
