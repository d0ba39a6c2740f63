namespace PopIt.Game.Modes;

/// <summary>How the toy on screen is played.</summary>
public enum PlayMode
{
    /// <summary>Pop freely; a completed side counts towards the toy's progress.</summary>
    Classic,

    /// <summary>A stopwatch from the first press to the side's last bubble, against the best time.</summary>
    Challenge,

    /// <summary>"Last bubble loses" between two players on one screen.</summary>
    VersusFriend,

    /// <summary>"Last bubble loses" against the computer.</summary>
    VersusComputer,
}

/// <summary>The modes' names on the command line, in analytics and in text keys.</summary>
public static class PlayModeNames
{
    public static readonly IReadOnlyList<PlayMode> ALL = Enum.GetValues<PlayMode>();

    public static string Id(this PlayMode mode) => mode switch
    {
        PlayMode.Challenge => "challenge",
        PlayMode.VersusFriend => "versus-friend",
        PlayMode.VersusComputer => "versus-computer",
        _ => "classic",
    };

    public static bool IsVersus(this PlayMode mode) => mode is PlayMode.VersusFriend or PlayMode.VersusComputer;

    public static PlayMode? Parse(string? id) => ALL.Cast<PlayMode?>().FirstOrDefault(m => m!.Value.Id() == id);

    /// <summary>The key of the mode's name in the loc file.</summary>
    public static string TextKey(this PlayMode mode) => "mode_" + mode.Id().Replace('-', '_');
}
