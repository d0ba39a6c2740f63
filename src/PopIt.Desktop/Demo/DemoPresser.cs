using System.Numerics;
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Particles;
using PopIt.Engine.Spatial;

namespace PopIt.Desktop.Demo;

/// <summary>
/// Finds the bubble under a new press (the camera's ray meets the slab's top), flips it, bursts
/// particles and pops. Every press is logged ("Demo press at X,Y"), so a bench can count the clicks
/// that reached the game. Escape ends the demo.
/// </summary>
internal sealed class DemoPresser : PopIt.Engine.Scenes.Component
{
    public const int BURST = 28;

    public ParticleSystem? Particles { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Pop { get; set; }

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (input.WasPressed(Key.Escape))
            Runtime.Current.RequestQuit();
        if (!input.PointerPressed || Camera.Main is not { } camera)
            return;
        Log.Info(FormattableString.Invariant($"Demo press at {input.PointerPosition.X:0},{input.PointerPosition.Y:0}"));
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        var top = new Vector3(0f, DemoToy.SLAB_TOP, 0f);
        if (!ray.IntersectPlane(top, Vector3.UnitY, out var distance))
            return;
        var hit = ray.GetPoint(distance);
        DemoBubble? nearest = null;
        var best = DemoToy.BUBBLE_RADIUS * DemoToy.BUBBLE_RADIUS * 1.2f;
        foreach (var bubble in Object.GetComponentsInChildren<DemoBubble>())
        {
            var d = Vector3.DistanceSquared(bubble.Transform.Position, hit);
            if (d < best)
            {
                best = d;
                nearest = bubble;
            }
        }
        if (nearest == null)
            return;
        nearest.Toggle();
        if (Particles != null)
        {
            Particles.StartColors = [nearest.BaseColor, PopIt.Engine.Rendering.Rgba.White];
            Particles.EmitAt(nearest.Transform.Position + new Vector3(0f, DemoToy.BUBBLE_RADIUS * 0.6f, 0f), BURST);
        }
        if (Sound != null && Pop != null)
            Sound.PlayOneShot(Pop);
    }
}
