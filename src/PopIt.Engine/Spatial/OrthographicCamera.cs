using System.Numerics;

namespace PopIt.Engine.Spatial;

/// <summary>A camera without perspective: <see cref="Size"/> world units from the screen's centre to its top edge.</summary>
public sealed class OrthographicCamera : Camera
{
    public float Size { get; set; } = 5f;

    public override Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var height = 2f * Size;
        var width = height * aspect;
        var depth = FarClip - NearClip;
        return new Matrix4x4(
            2f / width, 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, -2f / depth, 0,
            0, 0, -(FarClip + NearClip) / depth, 1);
    }
}
