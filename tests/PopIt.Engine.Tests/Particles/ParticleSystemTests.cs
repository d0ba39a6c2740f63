/*
 * Checks a particle system's bursts: how many particles live, for how long, and how they move,
 * turn, fade and shrink. Make supplies a headless host with a fixed random seed and a system
 * attached to a scene object. Tests about game time advance the host, while tests about exact
 * motion call Simulate with a chosen step, so their numbers follow from that step alone.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The seed goes in only through the runtime's options; the system is not handed it directly.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Make(int seed = 5)
    {
        var host = new HeadlessHost(new Runtime(new RuntimeOptions { RandomSeed = seed }));
        var system = new SceneObject("Burst").AddComponent<ParticleSystem>();
        system.Lifetime = new FloatRange(0.5f, 1f);
        return (host, system);
    }

    [Fact]
    public void A_burst_lives_within_its_lifetime_range_in_game_time()
    {
        var (host, system) = Make();
        system.Emit(30);
        Assert.Equal(30, system.AliveCount);
        Assert.All(system.Alive.ToArray(), p => Assert.InRange(p.Lifetime, 0.5f, 1f));
        // 0.45 s is below the shortest lifetime of 0.5 s, so all 30 must remain. After the frozen
        // stretch, 0.6 s more brings the age to 1.05 s, past the longest lifetime of 1 s.
        host.RunSeconds(0.45);
        Assert.Equal(30, system.AliveCount);
        host.Runtime.Time.Scale = 0f;
        host.RunSeconds(2);
        Assert.Equal(30, system.AliveCount); // a paused game freezes its particles
        host.Runtime.Time.Scale = 1f;
        host.RunSeconds(0.6);
        Assert.Equal(0, system.AliveCount);
    }

    [Fact]
    public void Emitting_past_capacity_keeps_the_oldest()
    {
        var (_, system) = Make();
        system.Capacity = 10;
        system.Emit(4);
        var first = system.Alive[0].Velocity;
        // Only 6 of these 20 fit beside the first 4. The unchanged velocity at index 0 shows that
        // the old particle was not replaced.
        system.Emit(20);
        Assert.Equal(10, system.AliveCount);
        Assert.Equal(first, system.Alive[0].Velocity);
    }

    [Fact]
    public void The_same_seed_bursts_the_same_way()
    {
        var a = Make(seed: 9).System;
        a.Emit(8);
        var first = a.Alive.ToArray();
        var b = Make(seed: 9).System;
        b.Emit(8);
        Assert.Equal(first, b.Alive.ToArray());
        var c = Make(seed: 10).System;
        c.Emit(8);
        // A different seed must change the burst, or the equality above would also hold for a
        // system that ignores the seed.
        Assert.NotEqual(first, c.Alive.ToArray());
    }

    [Fact]
    public void Particles_fall_spin_and_leave_within_the_spread_cone()
    {
        var (_, system) = Make();
        system.Spread = 30f;
        system.Gravity = new Vector3(0f, -10f, 0f);
        system.AngularSpeed = 90f;
        system.Emit(50);
        // Spread is the angle from the upward axis to the cone's edge: at 30 degrees the dot
        // product must be at least about 0.866, with a small allowance for rounding.
        var cos = MathF.Cos(30f * MathF.PI / 180f);
        Assert.All(system.Alive.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cos - 1e-4f));
        var before = system.Alive[0];
        system.Simulate(0.1f);
        var after = system.Alive[0];
        // Over 0.1 s a gravity of -10 takes 1 off the vertical speed, and 90 degrees per second
        // adds 9 to the rotation.
        Assert.Equal(before.Velocity.Y - 1f, after.Velocity.Y, 4);
        Assert.Equal(before.Rotation + 9f, after.Rotation, 3);
    }

    [Fact]
    public void Colour_and_size_move_from_birth_to_death_values()
    {
        var (_, system) = Make();
        // A single start colour and a fixed lifetime leave nothing random in the result.
        system.StartColors = [new Rgba(1f, 0f, 0f)];
        system.EndColor = new Rgba(0f, 0f, 1f, 0f);
        system.Size = 1f;
        system.EndSizeFactor = 0.5f;
        system.Lifetime = 1f;
        system.Emit(1);
        system.Simulate(0.5f);
        var p = system.Alive[0];
        // At 0.5 s of a 1 s life the blend is one half: red 1 to 0 and blue 0 to 1 both give 0.5,
        // alpha 1 to 0 gives 0.5, and size 1 to 0.5 gives 0.75.
        Assert.Equal(new Rgba(0.5f, 0f, 0.5f, 0.5f), system.ColorOf(p));
        Assert.Equal(0.75f, system.SizeOf(p), 5);
    }
}
