using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;

/// <summary>
/// Zooms the orthographic game camera on its object with a two-finger pinch: spreading the fingers
/// zooms in. The bounds, despite their names, limit the orthographic size; on an object without an
/// orthographic camera the pinch has no effect.
/// </summary>
public sealed class CameraZoomer : Component
{
    private const float minFieldOfView = 15f;
    private const float maxFieldOfView = 30f;
    private const float coeff = 0.1f;

    private OrthographicCamera? cam;

    protected override void OnCreated() => cam = Partner.OnObject<OrthographicCamera>(this, "a pinch zooms nothing");

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (input.TouchCount != 2)
            return;
        var first = input.GetTouch(0);
        var second = input.GetTouch(1);
        var previousDistance = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        var currentDistance = Vector2.Distance(first.Position, second.Position);
        Zoom((currentDistance - previousDistance) * coeff);
    }

    /// <summary>A zoom that is not a pinch (the desktop's wheel): the size less <paramref name="increment"/>, within the same bounds.</summary>
    internal void ZoomBy(float increment) => Zoom(increment);

    private void Zoom(float increment)
    {
        if (cam == null)
            return;
        cam.Size = Math.Clamp(cam.Size - increment, minFieldOfView, maxFieldOfView);
    }
}
