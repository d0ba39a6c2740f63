namespace PopIt.Game.Modes.Challenge;

/// <summary>A finished challenge: the toy, its side, the time on the game clock and whether it beat the side's best.</summary>
public readonly record struct ChallengeResult(string Toy, bool Front, float Seconds, bool IsRecord);
