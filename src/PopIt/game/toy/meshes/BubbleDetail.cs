using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Toy.Meshes;

/// <summary>
/// Gives a toy's bubbles the mesh detail their size on screen needs: the bubbles carry most of a
/// toy's triangles, and on software GL vertices are what a frame costs. A level has as many
/// segments round the bubble as keep its rim within <see cref="RIM_ERROR_PIXELS"/> of the true
/// circle, and fewer profile rings where the dome is small (the light is worked out per pixel, so
/// the rings only shape the outline). Checked every frame against the main camera, so a resize or
/// a zoom is followed at once; the meshes change only when the level does.
/// </summary>
public sealed class BubbleDetail : Component
{
    /// <summary>How far a segment's chord may fall inside the bubble's round rim, in pixels.</summary>
    public const float RIM_ERROR_PIXELS = 0.4f;

    /// <summary>The levels, coarsest first; the last is the full detail every bubble is built with.</summary>
    public static readonly (int Segments, int DomeRings, int FilletRings)[] LEVELS =
    [
        (12, 3, 2),
        (16, 4, 2),
        (24, 5, 3),
        (BubbleMesh.SEGMENTS, 5, 3),
    ];

    public ToyBuilder? builder;

    private MeshRenderer[] bubbles = [];
    private Transform? sample;

    /// <summary>The level in use, an index into <see cref="LEVELS"/>; the full detail until the first frame measures.</summary>
    public int Level { get; private set; } = LEVELS.Length - 1;

    protected override void OnStarted()
    {
        var presses = Object.GetComponentsInChildren<ClickOnSpherePopit>(includeInactive: true);
        bubbles = presses.Select(p => p.Object.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToArray();
        sample = bubbles.Length > 0 ? bubbles[0].Transform : null;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    /// <summary>The coarsest level whose rim stays within <see cref="RIM_ERROR_PIXELS"/> for a bubble of this radius on screen.</summary>
    public static int LevelFor(float radiusPixels)
    {
        for (var level = 0; level < LEVELS.Length - 1; level++)
        {
            var sagitta = radiusPixels * (1f - MathF.Cos(MathF.PI / LEVELS[level].Segments));
            if (sagitta <= RIM_ERROR_PIXELS)
                return level;
        }
        return LEVELS.Length - 1;
    }

    private void Follow()
    {
        if (builder == null || sample == null || Camera.Main is not { } camera)
            return;
        var level = LevelFor(RadiusOnScreen(camera, sample.WorldMatrix, builder.Design.BubbleRadius));
        if (level == Level)
            return;
        Level = level;
        var mesh = builder.CellMeshAt(level);
        foreach (var bubble in bubbles)
            bubble.Mesh = mesh;
    }

    /// <summary>The dome's radius in pixels: its centre and a point on its rim, both through the camera.</summary>
    private static float RadiusOnScreen(Camera camera, Matrix4x4 world, float radius)
    {
        var centre = camera.WorldToScreen(world.Translation);
        var rim = camera.WorldToScreen(Vector3.Transform(new Vector3(radius, 0f, 0f), world));
        return new Vector2(rim.X - centre.X, rim.Y - centre.Y).Length();
    }
}
