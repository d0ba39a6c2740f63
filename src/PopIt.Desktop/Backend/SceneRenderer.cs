using System.Numerics;
using PopIt.Desktop.Backend.Ui;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Draws a frame: the main camera's background gradient, every active mesh with the lit shader,
/// particles, the frame's text, then the interface toolkit's draw list and the immediate-mode GUI's
/// over it. Matrices come from the engine's camera, so what is drawn under a screen point is what
/// the camera's ray through that point meets. <see cref="BetweenSteps"/> runs before, between and
/// after the long steps (the scene, the interface); then, where the GL library lets the frame's GPU
/// work be waited for in slices (<see cref="GpuFence"/>), <see cref="WhileGpuDraws"/> runs during
/// that wait instead of the present blocking through it.
/// </summary>
internal sealed unsafe class SceneRenderer : IFrameRenderer, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly LitShader shader;
    private readonly BackgroundPainter background;
    private readonly ParticleDrawer particles = new();
    private readonly VideoFrames videos = new();
    private readonly UiTextDrawer text;
    private readonly FontLadder sizes;
    private readonly RaylibUiRenderer ui;
    private readonly GpuFence? fence = GpuFence.TryOpen();
    private Raylib_cs.Material material;
    private float aspect = 1f;

    public SceneRenderer(string folder)
    {
        shader = LitShader.Load(Path.Combine(folder, "Shaders"));
        background = new BackgroundPainter(Path.Combine(folder, "Shaders"));
        var fonts = FontSet.Load(Path.Combine(folder, "Fonts"));
        sizes = new FontLadder(fonts);
        Measurer = new RaylibTextMeasurer(fonts);
        text = new UiTextDrawer(fonts, sizes, Measurer);
        ui = new RaylibUiRenderer(text, Path.Combine(folder, "data", "sprites")) { DrawParticles = DrawOverInterface };
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Raised after the frame is presented (after EndDrawing), for screenshots.</summary>
    public event Action? Presented;

    /// <summary>Called <see cref="STEPS"/> times a frame, with the step number from 1: input sampling, a slowed frame's wait.</summary>
    public Action<int>? BetweenSteps { get; set; }

    public const int STEPS = 3;

    /// <summary>Called over and over while the GPU draws the frame, before it is presented.</summary>
    public Action? WhileGpuDraws { get; set; }

    /// <summary>
    /// False: the interface is laid out as ever but not drawn (a development switch, so the bench
    /// can tell what drawing the interface costs from the rest of the frame).
    /// </summary>
    public bool DrawsInterface { get; set; } = true;

    /// <summary>Metrics of the font the interface is drawn with, for <see cref="UiSystem.Measurer"/>.</summary>
    public RaylibTextMeasurer Measurer { get; }

    public void Draw(Runtime runtime)
    {
        DrawScene(runtime, frameEnds: true);
        Presented?.Invoke();
    }

    /// <summary>
    /// Draws the scene as it stands in the middle of a frame that a blocking wait holds: the window
    /// shows it and answers its desktop, while the frame's own drawing (its text lines, <see cref="Presented"/>) is still to come.
    /// </summary>
    public void DrawHeld(Runtime runtime) => DrawScene(runtime, frameEnds: false);

    private void DrawScene(Runtime runtime, bool frameEnds)
    {
        videos.Copy(runtime, ui.Textures);
        BetweenSteps?.Invoke(1);
        Raylib.BeginDrawing();
        var camera = Camera.Main;
        var width = runtime.Screen.Width;
        var height = runtime.Screen.Height;
        InPoints(width, height);
        aspect = (float)width / height;
        var top = camera?.BackgroundTop ?? Camera.DEFAULT_BACKGROUND_TOP;
        var bottom = camera?.BackgroundBottom ?? Camera.DEFAULT_BACKGROUND_BOTTOM;
        background.Draw(width, height, top, bottom);
        if (camera != null)
            Draw3D(runtime, camera);
        BetweenSteps?.Invoke(2);
        var queue = TextQueue.For(runtime);
        foreach (var line in queue.Lines)
            text.Draw(line);
        if (frameEnds)
            queue.Clear();
        ui.Density = runtime.Screen.Scale;
        var list = UiSystem.For(runtime).BuildDrawList();
        if (DrawsInterface)
        {
            ui.Draw(list);
            ui.Draw(Gui.DrawList);
        }
        BetweenSteps?.Invoke(3);
        if (WhileGpuDraws != null && fence != null)
        {
            Rlgl.DrawRenderBatchActive();
            fence.WaitDoing(WhileGpuDraws);
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Screen drawing in the game's points over the whole pixel surface: raylib's own projection is in pixels,
    /// so at a display scale above 1 the interface would otherwise be laid out for one size and drawn at another.
    /// </summary>
    private static void InPoints(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Starts drawing in the scene's space through <paramref name="camera"/>; Raylib.EndMode3D returns to the screen's.</summary>
    private void BeginCamera(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.GetProjectionMatrix(aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));
    }

    private void Draw3D(Runtime runtime, Camera camera)
    {
        BeginCamera(camera);
        Rlgl.EnableDepthTest();

        var lights = EnabledSet<DirectionalLight>.For(runtime).Items;
        var light = lights.Count > 0 ? lights[0] : null;
        var eye = camera is OrthographicCamera ? camera.Transform.Position - camera.Forward * 1e4f : camera.Transform.Position;
        shader.SetLight(light?.Direction ?? DirectionalLight.DEFAULT_DIRECTION, light?.Color ?? Rgba.White,
            light?.Intensity ?? 1f, light?.Ambient ?? new Rgba(0.35f, 0.36f, 0.42f), eye);

        var renderers = EnabledSet<MeshRenderer>.For(runtime).Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh)
                continue;
            var look = renderer.Material;
            shader.SetSurface(look, mesh.IsOpen);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(look.Color);
            if (mesh.IsOpen)
                Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(meshes.Get(mesh), material, Matrix4x4.Transpose(renderer.Transform.WorldMatrix));
            if (mesh.IsOpen)
                Rlgl.EnableBackfaceCulling();
        }
        meshes.EndFrame();

        var systems = EnabledSet<ParticleSystem>.For(runtime).Items;
        var right = Vector3.Cross(camera.Forward, camera.Up);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.IsActiveAndEnabled && !system.DrawnInInterface)
                particles.Draw(system, right, camera.Up);
        }
        Raylib.EndMode3D();
    }

    /// <summary>A system an interface layer shows: drawn through the main camera over what the interface has drawn so far.</summary>
    private void DrawOverInterface(ParticleSystem system)
    {
        if (Camera.Main is not { } camera)
            return;
        BeginCamera(camera);
        particles.Draw(system, Vector3.Cross(camera.Forward, camera.Up), camera.Up);
        // Back to the interface's screen space, depth test off, as the interface draws.
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        ui.Dispose();
        particles.Dispose();
        meshes.Dispose();
        sizes.Dispose();
        shader.Dispose();
        background.Dispose();
    }
}
