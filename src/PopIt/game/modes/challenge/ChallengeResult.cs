namespace PopIt.Game.Modes.Challenge;

/// <summary>
/// A finished challenge: the toy, its side, the time on the game clock, whether it beat the side's
/// best and whether it was the side's first finished run (then there was no best to beat).
/// </summary>
public readonly record struct ChallengeResult(string Toy, bool Front, float Seconds, bool IsRecord, bool IsFirst = false);
