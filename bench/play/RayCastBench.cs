/*
 * Builds a headless scene once per bubble count, fixes one screen point over a bubble, then times
 * turning that point into a ray and finding the nearest hit.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PopIt.Engine.Hosting;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Toy.Design;

/// <summary>
/// What one touch costs the input: its ray through the camera and the nearest hit over every
/// bubble collider of a toy of 60, 240 or 960 bubbles (grids of 10×6, 20×12, 40×24).
/// </summary>
[MemoryDiagnoser]
public class RayCastBench
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    /// <summary>
    /// Projected once in Setup, so the world-to-screen step stays out of the measured time.
    /// </summary>
    private Vector2 touch;

    [Params(60, 240, 960)]
    public int Bubbles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, 20);
        var orthographic = cameraObject.AddComponent<OrthographicCamera>();
        orthographic.Size = 30f;
        camera = orthographic;
        var builder = new ToyBuilder(BenchToys.Grid(Bubbles));
        builder.Template().Instantiate<PopitController>();
        host.RunFrames(2);
        // Aims at an actual spot, index 30 of 60 for instance, rather than at the grid's centre,
        // which could fall between bubbles.
        var middle = builder.Design.Layout.Spots[Bubbles / 2].Position;
        var screen = camera.WorldToScreen(new Vector3(middle, 0f));
        touch = new Vector2(screen.X, screen.Y);
        // A miss would time a ray that finds nothing, so setup fails instead.
        if (!CastOnce())
            throw new InvalidOperationException("The bench touch does not hit a bubble.");
    }

    /// <summary>
    /// Returning the result lets BenchmarkDotNet consume it, so the cast is not optimised away.
    /// </summary>
    [Benchmark]
    public bool CastPerTouch() => CastOnce();

    private bool CastOnce()
    {
        var ray = camera.ScreenPointToRay(touch);
        return RayCast.TryNearest(ray.Origin, ray.Direction, float.PositiveInfinity, RayCast.MaskOf(ToyBuilder.BUBBLE_LAYER), out _);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Stop();
}
