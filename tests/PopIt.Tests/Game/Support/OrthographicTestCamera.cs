using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Game;

namespace PopIt.Tests.Game.Support;

/// <summary>
/// A camera at its object's position looking along +Z with world up = +Y, orthographic over the
/// runtime's screen. At size 15 on the 540 x 960 default screen one world unit is 32 pixels and the
/// screen centre (270, 480) looks at x = 0, y = 0.
/// </summary>
public sealed class OrthographicTestCamera : Component, IGameCamera
{
    public const float PIXELS_PER_UNIT_AT_15 = 32f;

    public float OrthographicSize { get; set; } = 15f;

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint) =>
        (ScreenToWorldPoint(new Vector3(screenPoint, 0f)), Vector3.UnitZ);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Runtime.Current.Screen;
        var unitsPerPixel = 2f * OrthographicSize / screen.Height;
        var x = (screenPoint.X - screen.Width / 2f) * unitsPerPixel;
        var y = (screen.Height / 2f - screenPoint.Y) * unitsPerPixel;
        return Transform.Position + new Vector3(x, y, screenPoint.Z);
    }

    /// <summary>The screen point over a world point, at size 15.</summary>
    public static Vector2 ScreenOf(float worldX, float worldY) =>
        new(270f + worldX * PIXELS_PER_UNIT_AT_15, 480f - worldY * PIXELS_PER_UNIT_AT_15);
}
