using System.Numerics;

namespace PopIt.Game;

/// <summary>
/// What the touch input, the zoom and the tutorial need of the game camera. Screen points are
/// pixels from the top-left corner, y downwards. Merge point: the scene's camera answers this
/// (directly or through a thin component on the camera's object, which the zoom finds there).
/// </summary>
public interface IGameCamera
{
    /// <summary>The ray from the camera through a screen point, in world space.</summary>
    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint);

    /// <summary>The world point at a screen point; z is the distance in front of the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);

    /// <summary>Half the visible height in world units.</summary>
    float OrthographicSize { get; set; }
}
