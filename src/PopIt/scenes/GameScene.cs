using System.Numerics;
using PopIt.Content;
using PopIt.Engine.Audio;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;

namespace PopIt.Scenes;

/// <summary>
/// The game scene: the toy facing an orthographic camera under a studio light, the touch input and
/// zoom, confetti and a chime on completion, the play controls and the tutorial overlay.
/// </summary>
public static class GameScene
{
    public const int BUILD_INDEX = 1;
    public const string NAME = "Game";

    /// <summary>The camera's starting orthographic size: the whole toy with a margin on a portrait screen.</summary>
    public const float CAMERA_SIZE = 15f;

    public const float CAMERA_DISTANCE = 20f;

    public static readonly Vector3 LIGHT_DIRECTION = new(0.45f, -0.6f, -0.75f);

    public static void Build(Scene scene)
    {
        var camera = BuildCamera();
        BuildLight();

        var inputObject = new SceneObject("Input");
        var input = inputObject.AddComponent<InputController>();
        input.arCamera = camera;
        input.layer = RayCast.MaskOf(ToyBuilder.BUBBLE_LAYER);
        var view = inputObject.AddComponent<ViewPopitController>();
        view.input = input;
        var shortcuts = inputObject.AddComponent<ToyShortcuts>();
        shortcuts.view = view;
        shortcuts.input = input;

        var builder = new ToyBuilder(ToyDesigns.RainbowSquare());
        var spawnPoint = new SceneObject("ToySpawn");
        var toy = builder.Template().Instantiate<PopitController>();
        toy.Spawn(spawnPoint.Transform, builder.Design.NameKey);
        view.Popit = toy;

        BuildConfetti(builder.Design);

        var ui = new UiFactory();
        var canvas = ui.Canvas("GameCanvas");
        PlayControls.Build(ui, canvas.Object, view);
        TutorialOverlay.Build(ui, canvas.Object, input);
    }

    private static OrthographicCamera BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, CAMERA_DISTANCE);
        var camera = cameraObject.AddComponent<OrthographicCamera>();
        camera.Size = CAMERA_SIZE;
        camera.NearClip = 0.1f;
        camera.FarClip = CAMERA_DISTANCE * 3f;
        camera.BackgroundTop = Rgba.FromBytes(255, 240, 246);
        camera.BackgroundBottom = Rgba.FromBytes(222, 232, 255);
        cameraObject.AddComponent<CameraZoomer>();
        return camera;
    }

    private static void BuildLight()
    {
        var light = new SceneObject("Light").AddComponent<DirectionalLight>();
        light.Direction = LIGHT_DIRECTION;
        light.Color = new Rgba(0.8f, 0.78f, 0.76f);
        light.Ambient = new Rgba(0.42f, 0.41f, 0.48f);
    }

    private static void BuildConfetti(ToyDesign design)
    {
        var confetti = new SceneObject("Confetti");
        var half = design.Layout.HalfExtent;
        // Just in front of the toy's top edge, so the burst rises over it and rains down across it.
        confetti.Transform.LocalPosition = new Vector3(0f, half.Y, 2f);
        ConfettiBurst.AddTo(confetti, design.Palette.Rows, half.X);
        confetti.AddComponent<ConfettiController>();
        confetti.AddComponent<AudioSource>();
        confetti.AddComponent<CompletionChime>().Clip = ChimeClip.Build();
    }
}
