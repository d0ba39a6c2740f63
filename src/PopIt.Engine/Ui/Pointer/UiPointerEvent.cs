using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>What a pointer notification carries, in screen pixels: where the pointer is, how far it moved since the last frame, where it went down.</summary>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Wheel = 0);
