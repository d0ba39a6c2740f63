using System.Numerics;
using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game;

namespace PopIt.Content;

/// <summary>
/// The confetti effect on the particle system of its object: a burst that leaves from several
/// points spread along a line across the toy, upwards and outwards, then falls and fades.
/// </summary>
public sealed class ConfettiBurst : Component, IBurstEffect
{
    private ParticleSystem? particles;

    /// <summary>Half the length of the line the burst leaves from, in world units along X.</summary>
    public float HalfWidth { get; set; } = 6f;

    public int Sources { get; set; } = 7;

    public int PerSource { get; set; } = 40;

    public void Play()
    {
        if (particles == null)
            return;
        var centre = Transform.Position;
        for (var i = 0; i < Sources; i++)
        {
            var along = Sources == 1 ? 0f : -HalfWidth + 2f * HalfWidth * i / (Sources - 1);
            particles.EmitAt(centre + new Vector3(along, 0f, 0f), PerSource);
        }
    }

    /// <summary>Gives the particle system on <paramref name="host"/> the confetti look and adds the burst.</summary>
    public static ConfettiBurst AddTo(SceneObject host, IReadOnlyList<Rgba> colors, float halfWidth)
    {
        var system = host.GetComponent<ParticleSystem>() ?? host.AddComponent<ParticleSystem>();
        system.Capacity = 512;
        system.Direction = Vector3.UnitY;
        system.Spread = 38f;
        system.Speed = new FloatRange(7f, 15f);
        system.Gravity = new Vector3(0f, -14f, 0f);
        system.Lifetime = new FloatRange(1.4f, 2.4f);
        system.Size = new FloatRange(0.45f, 0.8f);
        system.EndSizeFactor = 0.7f;
        system.StartColors = [.. colors, Rgba.White];
        system.EndColor = Rgba.White.WithAlpha(0f);
        var burst = host.AddComponent<ConfettiBurst>();
        burst.HalfWidth = halfWidth;
        return burst;
    }

    protected override void OnCreated() => particles = GetComponent<ParticleSystem>();
}
