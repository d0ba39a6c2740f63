using System.Numerics;

namespace PopIt.Engine.Input;

/// <summary>
/// One finger in the current frame. Positions are screen pixels with the origin at the top-left
/// corner and y growing downwards; <see cref="Delta"/> is the movement since the previous frame.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
