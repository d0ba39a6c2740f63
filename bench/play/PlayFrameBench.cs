/*
 * Setup builds a small scene by hand instead of loading the game: camera, input controller, view
 * and a grid toy. It then puts two fingers down on the first and last bubbles. The benchmark
 * method moves both fingers and runs one host frame, relying on the touches Setup left down.
 * Cleanup stops the host, so each bubble count gets its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PopIt.Content;
using PopIt.Engine.Hosting;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game;

/// <summary>
/// One headless frame of play: the toy, its input controller and view, the zoom, and two fingers
/// resting on bubbles and wobbling a pixel each frame, so every frame casts two rays over every
/// collider and reports two hits. Allocated bytes per frame should read zero.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBench
{
    private HeadlessHost host = null!;
    private Vector2 first;
    private Vector2 second;
    private int frame;

    [Params(60, 240, 960)]
    public int Bubbles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // A static hook shared by the process: each integer setting reads as 8, and it is set
        // before the scene's components are built.
        GameConfig.ReadInt = _ => 8;
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, 20);
        var camera = cameraObject.AddComponent<OrthographicCamera>();
        camera.Size = 30f;
        cameraObject.AddComponent<CameraZoomer>();
        var inputObject = new SceneObject("Input");
        var input = inputObject.AddComponent<InputController>();
        input.arCamera = camera;
        input.layer = RayCast.MaskOf(ToyBuilder.BUBBLE_LAYER);
        var view = inputObject.AddComponent<ViewPopitController>();
        view.input = input;

        var builder = new ToyBuilder(Design(Bubbles));
        view.Popit = builder.Template().Instantiate<PopitController>();
        host.RunFrame();

        var spots = builder.Design.Layout.Spots;
        // Spot positions are 2D, on the plane z = 0, and become screen points because the input
        // takes touches in screen coordinates.
        first = Screen(camera, spots[0].Position);
        second = Screen(camera, spots[spots.Count - 1].Position);
        host.Input.Down(0, first);
        host.Input.Down(1, second);
        // Lets the presses be handled before measuring starts, so the benchmark sees only resting
        // fingers.
        host.RunFrames(3);
    }

    [Benchmark]
    public void FrameWithTwoTouches()
    {
        // Even frames shift the fingers one pixel towards each other's opposite x direction and
        // odd frames put them back, so each call is a real move.
        var wobble = new Vector2((frame++ & 1) == 0 ? 1f : 0f, 0f);
        host.Input.Move(0, first + wobble);
        host.Input.Move(1, second - wobble);
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Stop();

    /// <summary>A 5:3 grid: 10×6, 20×12, 40×24.</summary>
    private static ToyDesign Design(int bubbles)
    {
        // For 60 bubbles, 60 × 5 / 3 is 100, whose root gives 10 columns and so 6 rows. The
        // division drops any remainder: 50 would give 9 by 5, only 45 bubbles.
        var columns = (int)MathF.Round(MathF.Sqrt(bubbles * 5f / 3f));
        var rows = bubbles / columns;
        var layout = BubbleLayout.Grid(columns, rows, ToyDesigns.SPACING);
        var half = layout.HalfExtent;
        var outline = RoundedOutline.Rectangle(2f * half.X + 1.8f, 2f * half.Y + 1.8f, 2f, 8);
        return new ToyDesign($"bench_{bubbles}", outline, layout, ToyPalette.Rainbow);
    }

    private static Vector2 Screen(Camera camera, Vector2 face)
    {
        var screen = camera.WorldToScreen(new Vector3(face, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
