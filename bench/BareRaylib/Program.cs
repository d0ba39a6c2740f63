// A bare raylib window drawing N lit hemispheres with the desktop program's shader, for the bench's
// ratios. Usage: BareRaylib MESHES FRAMES. Prints the same two lines as the desktop program.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

var meshes = args.Length > 0 ? int.Parse(args[0]) : 60;
var frames = args.Length > 1 ? int.Parse(args[1]) : 300;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Bare raylib");
var shader = Raylib.LoadShader(Path.Combine(AppContext.BaseDirectory, "Shaders/lit.vs"), Path.Combine(AppContext.BaseDirectory, "Shaders/lit.fs"));
var dome = Raylib.GenMeshHemiSphere(0.4f, 5, 16);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), new Vector3(-0.35f, -1f, -0.55f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(0.8f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "surface"), new Vector4(0.5f, 32f, 0.2f, 1f), ShaderUniformDataType.Vec4);
var columns = (int)MathF.Round(MathF.Sqrt(meshes * 2f / 3f));
var rows = (meshes + columns - 1) / columns;
var camera = new Camera3D(new Vector3(0, rows * 1.1f, rows * 0.6f), Vector3.Zero, Vector3.UnitY, 38f, CameraProjection.Perspective);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), camera.Position, ShaderUniformDataType.Vec3);
var clock = Stopwatch.StartNew();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(230, 230, 247, 255));
    Raylib.BeginMode3D(camera);
    unsafe
    {
        for (var i = 0; i < meshes; i++)
        {
            material.Maps[0].Color = new Color(255, 112 + i % 100, 160, 255);
            var at = Matrix4x4.CreateTranslation(i % columns - columns / 2f, 0, i / columns - rows / 2f);
            Raylib.DrawMesh(dome, material, Matrix4x4.Transpose(at));
        }
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (frame == 0)
        Console.Error.WriteLine($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after process start");
}
Console.Error.WriteLine($"Drew {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s ({frames / clock.Elapsed.TotalSeconds:0.0} fps)");
Raylib.CloseWindow();
