using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Confetti;

/// <summary>
/// The confetti effect on the particle system of its object: pieces of paper in the toy's colours
/// shot up from both lower corners of the view and sprinkled down from its top, tumbling as they
/// drift down over the whole toy for about three seconds. The shots are sized to what the main
/// camera shows when the burst plays, so they cover the toy on any screen and at any zoom.
/// </summary>
public sealed class ConfettiBurst : Component, IBurstEffect
{
    /// <summary>The camera size the speeds and sizes below are tuned for.</summary>
    private const float TUNED_SIZE = 15f;
    private const float DRAG = 1.6f;

    /// <summary>Heights the sprinkle starts from, so it falls as rain rather than as one line.</summary>
    public const int TOP_LAYERS = 4;

    /// <summary>In front of the toy, towards the camera.</summary>
    public const float DEPTH = 4f;

    public int PerCorner { get; set; } = 220;

    public int FromTop { get; set; } = 256;

    /// <summary>How many pieces one burst shoots: both corners and the sprinkle, spread evenly over its places.</summary>
    public int PieceCount => 2 * PerCorner + FromTop / (TOP_SOURCES * TOP_LAYERS) * TOP_SOURCES * TOP_LAYERS;

    /// <summary>Places along the top edge the sprinkle falls from.</summary>
    public const int TOP_SOURCES = 8;

    private ParticleSystem? particles;

    /// <summary>The colours used when no toy in the scene has its own.</summary>
    public IReadOnlyList<Rgba> Colors { get; set; } = [Rgba.White];

    public void Play()
    {
        if (particles == null || Camera.Main is not OrthographicCamera camera)
            return;
        var screen = Runtime.Current.Screen;
        var halfHeight = camera.Size;
        var halfWidth = halfHeight * screen.Width / MathF.Max(1, screen.Height);
        var scale = halfHeight / TUNED_SIZE;
        var centre = camera.Transform.Position;
        particles.StartColors = World.FindFirst<ToyColors>()?.Colors ?? Colors;
        particles.Gravity = new Vector3(0f, -22f * scale, 0f);
        particles.Size = new FloatRange(0.42f * scale, 0.7f * scale);

        // Each corner shoots towards a point above the middle; with drag a piece travels about speed / drag.
        var reach = new Vector2(0.85f * halfWidth, 1.55f * halfHeight);
        var speed = reach.Length() * DRAG;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var corner = new Vector3(centre.X + side * halfWidth, centre.Y - halfHeight, DEPTH);
            particles.EmitAt(corner, PerCorner, new Vector3(-side * reach.X, reach.Y, 0f), 20f, speed);
        }

        for (var layer = 0; layer < TOP_LAYERS; layer++)
            for (var i = 0; i < TOP_SOURCES; i++)
            {
                var x = centre.X + halfWidth * (2f * (i + 0.5f + 0.5f * (layer % 2)) / TOP_SOURCES - 1f);
                var y = centre.Y + halfHeight * (1.04f + 0.12f * layer);
                particles.EmitAt(new Vector3(x, y, DEPTH), FromTop / (TOP_SOURCES * TOP_LAYERS), -Vector3.UnitY, 50f, 3f * scale);
            }
    }

    /// <summary>Ends the burst at once: every piece still in the air goes.</summary>
    public void Stop() => particles?.Clear();

    /// <summary>Gives the particle system on <paramref name="host"/> the confetti look and adds the burst.</summary>
    public static ConfettiBurst AddTo(SceneObject host, IReadOnlyList<Rgba> colors)
    {
        var system = host.GetComponent<ParticleSystem>() ?? host.AddComponent<ParticleSystem>();
        system.Capacity = 800;
        system.Paper = true;
        system.Speed = new FloatRange(0.55f, 1.2f);
        system.Drag = new FloatRange(DRAG * 0.7f, DRAG * 1.5f);
        system.Lifetime = new FloatRange(2.6f, 3.4f);
        system.Aspect = new FloatRange(1f, 2.6f);
        system.TumbleSpeed = new FloatRange(180f, 720f);
        system.AngularSpeed = new FloatRange(-220f, 220f);
        system.EndSizeFactor = 1f;
        system.FadeStart = 0.8f;
        system.StartColors = colors;
        system.EndColor = Rgba.White.WithAlpha(0f);
        var burst = host.AddComponent<ConfettiBurst>();
        burst.Colors = colors;
        return burst;
    }

    /// <summary>
    /// Adds the layer that shows the scene's confetti at this point of a screen's interface: over
    /// everything built on <paramref name="parent"/> before it, under everything built after.
    /// </summary>
    public static UiParticleLayer ShowIn(SceneObject parent)
    {
        var layer = new SceneObject("Confetti", parent).AddComponent<UiParticleLayer>();
        UiRect.Of(layer.Object).Stretch();
        layer.System = World.FindFirst<ConfettiBurst>()?.GetComponent<ParticleSystem>();
        return layer;
    }

    protected override void OnCreated() => particles = GetComponent<ParticleSystem>();
}
