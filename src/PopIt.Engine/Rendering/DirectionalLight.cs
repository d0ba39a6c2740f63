using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Rendering;

/// <summary>
/// A light from far away (the sun, a studio lamp) plus the scene's ambient light. The renderer uses
/// the first active one; with none, it lights the scene from the upper left.
/// </summary>
public sealed class DirectionalLight : TrackedComponent<DirectionalLight>
{
    public static readonly Vector3 DEFAULT_DIRECTION = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f));

    private Vector3 direction = DEFAULT_DIRECTION;

    /// <summary>The way the light travels, in world space; kept normalised.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 0 ? Vector3.Normalize(value) : DEFAULT_DIRECTION;
    }

    public Rgba Color { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1f;

    public Rgba Ambient { get; set; } = new(0.35f, 0.36f, 0.42f);
}
