namespace PopIt.Game.Modes;

/// <summary>
/// Whether a completed side is a party: outside versus it is (confetti, fanfare, cheer, the
/// completion's analytics and mark); in a versus game the last pop is the loser's, so the side's
/// completion stays <see cref="Quiet"/> and the game cheers only a human winner through <see cref="Cheer"/>.
/// </summary>
public static class Celebration
{
    /// <summary>True while a versus game is on the toy: completions are not celebrated.</summary>
    public static bool Quiet { get; set; }

    /// <summary>Raised for a win that earns confetti and the fanfare without completing a side's aim.</summary>
    public static event Action Cheered = delegate { };

    public static void Cheer() => Cheered();

    /// <summary>True while a result (a versus game's end, a new record) is on screen: no window may cover it.</summary>
    public static bool ResultShown { get; set; }

    internal static void Reset()
    {
        Quiet = false;
        ResultShown = false;
        Cheered = delegate { };
    }
}
