using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Spatial;

/// <summary>
/// A view into the scene from its object's transform, looking along the local -Z axis with +Y up.
/// Screen points are pixels from the top-left corner, y down, on the current runtime's screen.
/// Projections map depth to -1..1 as OpenGL does; renderers take <see cref="ViewMatrix"/> and
/// <see cref="GetProjectionMatrix"/> as they are, so picking and drawing always agree.
/// </summary>
public abstract class Camera : TrackedComponent<Camera>
{
    /// <summary>The first active camera of the loaded scenes, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EnabledSet<Camera>.Current;
            return cameras.Count > 0 ? cameras.Items[0] : null;
        }
    }

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 200f;

    /// <summary>The background a frame without a camera shows too.</summary>
    public static readonly Rgba DEFAULT_BACKGROUND_TOP = Rgba.FromBytes(250, 236, 244);

    public static readonly Rgba DEFAULT_BACKGROUND_BOTTOM = Rgba.FromBytes(214, 226, 250);

    /// <summary>The background gradient behind the scene, top to bottom.</summary>
    public Rgba BackgroundTop { get; set; } = DEFAULT_BACKGROUND_TOP;

    public Rgba BackgroundBottom { get; set; } = DEFAULT_BACKGROUND_BOTTOM;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Transform.Rotation);

    /// <summary>World to camera space (row vectors, as System.Numerics uses them); scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Turns the camera (a root object) to look at <paramref name="target"/>, keeping <paramref name="up"/> (default +Y) upwards.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var view = Matrix4x4.CreateLookAt(Transform.Position, target, up ?? Vector3.UnitY);
        Matrix4x4.Invert(view, out var pose);
        Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(pose);
    }

    /// <summary>Camera space to clip space for a screen of the given width / height.</summary>
    public abstract Matrix4x4 GetProjectionMatrix(float aspect);

    protected static ScreenInfo Screen => Runtime.Current.Screen;

    public Matrix4x4 ViewProjection => ViewMatrix * GetProjectionMatrix((float)Screen.Width / Screen.Height);

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var near = Unproject(inverse, screenPoint, -1f);
        var far = Unproject(inverse, screenPoint, 1f);
        return new Ray(near, far - near);
    }

    /// <summary>
    /// A world point's screen position: x and y in pixels, z its distance in front of the camera
    /// along <see cref="Forward"/> (negative behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var depth = Vector3.Dot(world - Transform.Position, Forward);
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The world point at a screen position and a distance in front of the camera (z), the inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(ray.Direction, Forward);
        var origin = ray.Origin - Transform.Position;
        var startDepth = Vector3.Dot(origin, Forward);
        return ray.GetPoint((screen.Z - startDepth) / along);
    }

    private static Vector3 Unproject(in Matrix4x4 inverseViewProjection, Vector2 screenPoint, float ndcDepth)
    {
        var ndc = new Vector4(2f * screenPoint.X / Screen.Width - 1f, 1f - 2f * screenPoint.Y / Screen.Height, ndcDepth, 1f);
        var world = Vector4.Transform(ndc, inverseViewProjection);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
