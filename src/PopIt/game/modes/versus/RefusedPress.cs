namespace PopIt.Game.Modes.Versus;

/// <summary>Why a press on a bubble was turned down in a versus game, for the soft sound and the short hint.</summary>
public enum RefusedPress
{
    /// <summary>The computer is moving.</summary>
    ComputerMoving,

    /// <summary>This turn has begun in another row.</summary>
    OtherRow,
}
