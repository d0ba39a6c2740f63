// A bare raylib window drawing one of the game's toys, for the bench's ratios: the toy is built
// once with the game's own builder (same meshes, same placement, same camera and light), then each
// frame is raylib alone: clear, the lit shader, one DrawMesh per mesh. No scene, interface or sound.
// With --background the frame first gets the game's background gradient, drawn the plain raylib way.
// Usage: BareRaylib TOY_NAME_KEY FRAMES [WIDTH HEIGHT] [--background]. Prints the same lines as the desktop program.
using System.Diagnostics;
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Toy.Design;
using PopIt.Scenes;
using Raylib_cs;

var background = args.Contains("--background");
args = args.Where(a => a != "--background").ToArray();
var toyName = args.Length > 0 ? args[0] : "toy_square";
var frames = args.Length > 1 ? int.Parse(args[1]) : 300;
var width = args.Length > 3 ? int.Parse(args[2]) : 1280;
var height = args.Length > 3 ? int.Parse(args[3]) : 720;
static Color Bytes(PopIt.Engine.Rendering.Rgba c) => new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)255);

// The toy and camera as the game scene places them.
var host = new HeadlessHost();
var cameraObject = new SceneObject("Main Camera");
cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, GameScene.CAMERA_DISTANCE);
var camera = cameraObject.AddComponent<OrthographicCamera>();
camera.Size = GameScene.CAMERA_SIZE;
camera.NearClip = 0.1f;
camera.FarClip = GameScene.CAMERA_DISTANCE * 3f;
var design = ToyDesigns.All().Single(d => d.NameKey == toyName);
new ToyBuilder(design).Template().Instantiate<PopitController>();
host.RunFrame();
var parts = EnabledSet<MeshRenderer>.Current.Items.Where(r => r.Mesh != null)
    .Select(r => (r.Mesh!, Matrix4x4.Transpose(r.Transform.WorldMatrix), r.Material)).ToArray();
var projection = Matrix4x4.Transpose(camera.GetProjectionMatrix((float)width / height));
var view = Matrix4x4.Transpose(camera.ViewMatrix);
var eye = cameraObject.Transform.Position - camera.Forward * 1e4f;

Raylib.SetTraceLogLevel(TraceLogLevel.Info);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Bare raylib");
var shader = Raylib.LoadShader(Path.Combine(AppContext.BaseDirectory, "Shaders/lit.vs"), Path.Combine(AppContext.BaseDirectory, "Shaders/lit.fs"));
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
var surface = Raylib.GetShaderLocation(shader, "surface");
var light = GameScene.LIGHT_DIRECTION;
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(0.8f, 0.78f, 0.76f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.42f, 0.41f, 0.48f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), eye, ShaderUniformDataType.Vec3);
var gpu = new Dictionary<PopIt.Engine.Rendering.Mesh, Raylib_cs.Mesh>();
foreach (var (mesh, _, _) in parts)
{
    if (!gpu.ContainsKey(mesh))
        gpu[mesh] = Upload(mesh);
}

var clock = Stopwatch.StartNew();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Bytes(GameScene.BACKGROUND_BOTTOM));
    if (background)
        Raylib.DrawRectangleGradientV(0, 0, width, height, Bytes(GameScene.BACKGROUND_TOP), Bytes(GameScene.BACKGROUND_BOTTOM));
    Rlgl.DrawRenderBatchActive();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PushMatrix();
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(projection);
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(view);
    Rlgl.EnableDepthTest();
    unsafe
    {
        foreach (var (mesh, at, look) in parts)
        {
            Raylib.SetShaderValue(shader, surface, new Vector4(look.Specular, look.Shininess, look.Rim, mesh.IsOpen ? 1f : 0f), ShaderUniformDataType.Vec4);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(look.Color.R * 255), (byte)(look.Color.G * 255), (byte)(look.Color.B * 255), (byte)255);
            if (mesh.IsOpen)
                Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(gpu[mesh], material, at);
            if (mesh.IsOpen)
                Rlgl.EnableBackfaceCulling();
        }
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (frame == 0)
        Console.Error.WriteLine($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after process start");
}
Console.Error.WriteLine($"Drew {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s ({frames / clock.Elapsed.TotalSeconds:0.0} fps)");
Console.Error.WriteLine($"Drew {parts.Length} meshes of {design.NameKey}, {parts.Sum(p => p.Item1.TriangleCount)} triangles a frame");
Raylib.CloseWindow();
host.Stop();

static unsafe Raylib_cs.Mesh Upload(PopIt.Engine.Rendering.Mesh mesh)
{
    var uploaded = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
    uploaded.AllocVertices();
    uploaded.AllocNormals();
    uploaded.AllocIndices();
    var positions = uploaded.VerticesAs<Vector3>();
    var normals = uploaded.NormalsAs<Vector3>();
    for (var i = 0; i < mesh.VertexCount; i++)
    {
        positions[i] = mesh.Positions[i];
        normals[i] = mesh.Normals[i];
    }
    var indices = uploaded.IndicesAs<ushort>();
    for (var i = 0; i < mesh.Indices.Count; i++)
        indices[i] = mesh.Indices[i];
    Raylib.UploadMesh(ref uploaded, false);
    return uploaded;
}
