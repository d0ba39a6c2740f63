namespace PopIt.Game.Modes.Versus;

/// <summary>One turn of "last bubble loses": <see cref="Count"/> bubbles taken from row <see cref="Row"/>.</summary>
public readonly record struct NimMove(int Row, int Count);
