// The bare window for the bench's ratios: raylib drawing the frame the game draws with its toy on
// screen, and nothing else. The same toy (its design packed alone, as a launch that opens it would),
// at the scale the game's stage gives it in this window, through the same camera and light, over
// the same background drawn the same way (the game's own background painter, lit shader and mesh
// upload, linked in), with the same anti-aliasing. No scene, interface, sound or plug-ins.
// Usage: BareRaylib TOY_NAME_KEY SECONDS WIDTH HEIGHT SCALE msaa|none
// Prints the lines bench/run reads: the first frame's time after process start, then the frames,
// wall time and process CPU time of the SECONDS measured after a second of warm-up, and the threads.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PopIt.Desktop.Backend;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Toy.Design;
using PopIt.Scenes;
using Raylib_cs;

if (args.Length < 6)
{
    Console.Error.WriteLine("usage: BareRaylib TOY_NAME_KEY SECONDS WIDTH HEIGHT SCALE msaa|none");
    return 64;
}
var toyName = args[0];
var seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
var width = int.Parse(args[2], CultureInfo.InvariantCulture);
var height = int.Parse(args[3], CultureInfo.InvariantCulture);
var scale = float.Parse(args[4], CultureInfo.InvariantCulture);
var msaa = args[5] == "msaa";
const double WARM_UP_SECONDS = 1.0;

// The toy and camera as the game scene places them.
var host = new HeadlessHost();
// The toy measures its bubbles' size on screen against this window, as the game's does.
host.Runtime.Screen.Resize(width, height);
var cameraObject = new SceneObject("Main Camera");
cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, GameScene.CAMERA_DISTANCE);
var camera = cameraObject.AddComponent<OrthographicCamera>();
camera.Size = GameScene.CAMERA_SIZE;
camera.NearClip = 0.1f;
camera.FarClip = GameScene.CAMERA_DISTANCE * 3f;
var design = ToyDesigns.Get(toyName);
var toy = new ToyBuilder(design).Template().Instantiate<PopitController>();
toy.Transform.LocalScale = new Vector3(scale);
host.RunFrame();
var parts = EnabledSet<MeshRenderer>.Current.Items.Where(r => r.Mesh != null)
    .Select(r => (Mesh: r.Mesh!, At: Matrix4x4.Transpose(r.Transform.WorldMatrix), r.Material)).ToArray();
var projection = Matrix4x4.Transpose(camera.GetProjectionMatrix((float)width / height));
var view = Matrix4x4.Transpose(camera.ViewMatrix);
var eye = cameraObject.Transform.Position - camera.Forward * 1e4f;

Raylib.SetTraceLogLevel(TraceLogLevel.Info);
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(width, height, "Bare raylib");
var shaders = Path.Combine(AppContext.BaseDirectory, "Shaders");
var background = new BackgroundPainter(shaders);
var shader = LitShader.Load(shaders);
var meshes = new MeshCache();
var material = Raylib.LoadMaterialDefault();
material.Shader = shader.Shader;
shader.SetLight(GameScene.LIGHT_DIRECTION, new Rgba(0.8f, 0.78f, 0.76f), 1f, new Rgba(0.42f, 0.41f, 0.48f), eye);

var process = Process.GetCurrentProcess();
var clock = Stopwatch.StartNew();
long measuredFrom = -1;
var cpuFrom = TimeSpan.Zero;
var frames = 0;
for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    background.Draw(width, height, GameScene.BACKGROUND_TOP, GameScene.BACKGROUND_BOTTOM);
    Rlgl.DrawRenderBatchActive();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PushMatrix();
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(projection);
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(view);
    Rlgl.EnableDepthTest();
    foreach (var (mesh, at, look) in parts)
    {
        shader.SetSurface(look, mesh.IsOpen);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(look.Color);
        }
        if (mesh.IsOpen)
            Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes.Get(mesh), material, at);
        if (mesh.IsOpen)
            Rlgl.EnableBackfaceCulling();
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (frame == 0)
        Console.Error.WriteLine($"First frame presented {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after process start");
    var now = clock.Elapsed.TotalSeconds;
    if (measuredFrom < 0 && now >= WARM_UP_SECONDS)
    {
        measuredFrom = clock.ElapsedTicks;
        process.Refresh();
        cpuFrom = process.TotalProcessorTime;
    }
    else if (measuredFrom >= 0)
    {
        frames++;
        var wall = (clock.ElapsedTicks - measuredFrom) / (double)Stopwatch.Frequency;
        if (wall >= seconds)
        {
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuFrom).TotalSeconds;
            Console.Error.WriteLine(FormattableString.Invariant($"Measured {frames} frames in {wall:0.000} s, CPU {cpu:0.000} s, {process.Threads.Count} threads"));
            break;
        }
    }
}
Console.Error.WriteLine($"Drew {parts.Length} meshes of {design.NameKey}, {parts.Sum(p => p.Mesh.TriangleCount)} triangles a frame, {(msaa ? "4x MSAA" : "no MSAA")}");
meshes.Dispose();
shader.Dispose();
background.Dispose();
Raylib.CloseWindow();
host.Stop();
return 0;
