using System.Numerics;

namespace PopIt.Game;

/// <summary>
/// What the tutorial changes on an interface image: its tint (RGBA, 0..1) and its picture. Merge
/// point: the interface toolkit's image answers this, and <see cref="Sprite"/> takes the toolkit's
/// sprite type.
/// </summary>
public interface ITutorialImage
{
    Vector4 Color { get; set; }

    object? Sprite { get; set; }
}
