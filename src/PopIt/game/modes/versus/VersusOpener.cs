namespace PopIt.Game.Modes.Versus;

/// <summary>Who opens a versus game: the choice makes every toy winnable, since some are lost for the opener.</summary>
public enum VersusOpener
{
    /// <summary>The player on screen (player 1 between friends).</summary>
    You,

    /// <summary>The computer (player 2 between friends).</summary>
    Other,

    /// <summary>Whoever lost the last game; the first game is opened by the player on screen.</summary>
    Loser,
}

public static class VersusOpeners
{
    /// <summary>The player who opens the next game, given the last finished game's winner if there was one.</summary>
    public static int FirstPlayer(this VersusOpener opener, int? lastWinner) => opener switch
    {
        VersusOpener.Other => LastBubbleGame.SECOND_PLAYER,
        VersusOpener.Loser when lastWinner is int winner => LastBubbleGame.Other(winner),
        _ => LastBubbleGame.FIRST_PLAYER,
    };
}
