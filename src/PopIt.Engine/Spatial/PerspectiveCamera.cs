using System.Numerics;

namespace PopIt.Engine.Spatial;

/// <summary>A camera with perspective; <see cref="FieldOfView"/> is the vertical angle in degrees.</summary>
public sealed class PerspectiveCamera : Camera
{
    public float FieldOfView { get; set; } = 45f;

    public override Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var range = NearClip - FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (FarClip + NearClip) / range, -1,
            0, 0, 2f * FarClip * NearClip / range, 0);
    }
}
