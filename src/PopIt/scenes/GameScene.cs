using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Catalogue;
using PopIt.Game.Confetti;
using PopIt.Game.Editor;
using PopIt.Game.Input;
using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.Pause;
using PopIt.Game.Settings;
using PopIt.Game.Sound;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;

namespace PopIt.Scenes;

/// <summary>
/// The game scene: the toy stage (an orthographic camera under a studio light, the touch input and
/// zoom, the spawner, confetti), the sounds, and the window manager with the menu (the start
/// window), the toy view, settings and the pause window, and the interstitial machinery (the
/// scheduler made once per process, this scene's interstitial windows and input block). Playing a
/// menu entry spawns its toy, which gets its analytics senders, and the spawn switches to the toy
/// view; leaving the toy view removes the toy.
/// </summary>
public static class GameScene
{
    public const int BUILD_INDEX = 1;
    public const string NAME = "Game";

    /// <summary>
    /// The camera's starting orthographic size: the whole toy with a margin on a portrait screen, and
    /// room both ways inside the zoom's bounds (15 to 30), so the first notch either way shows.
    /// </summary>
    public const float CAMERA_SIZE = 18f;

    public const float CAMERA_DISTANCE = 20f;

    public const string SPAWNER = "Spawner";
    public const string WINDOWS = "Windows";
    public const string ROOT = "Game";

    public static readonly Vector3 LIGHT_DIRECTION = new(0.45f, -0.6f, -0.75f);

    /// <summary>The camera's background gradient, top to bottom: a blush pink into a pale blue.</summary>
    public static readonly Rgba BACKGROUND_TOP = Rgba.FromBytes(255, 240, 246);
    public static readonly Rgba BACKGROUND_BOTTOM = Rgba.FromBytes(222, 232, 255);

    public static void Build(Scene scene) => Build(scene, GameWindows.Of());

    /// <summary>Builds the scene with <paramref name="windows"/>: the game's own, and any a caller adds (<see cref="GameWindows.Of"/>).</summary>
    public static void Build(Scene scene, GameWindows windows)
    {
        LanguageChoice.Apply();
        var camera = BuildCamera();
        var wheel = camera.Object.AddComponent<WheelZoom>();
        BuildLight();

        var inputObject = new SceneObject("Input");
        var input = inputObject.AddComponent<InputController>();
        input.arCamera = camera;
        input.layer = RayCast.MaskOf(ToyBuilder.BUBBLE_LAYER);
        var view = inputObject.AddComponent<ViewPopitController>();
        view.input = input;
        var shortcuts = inputObject.AddComponent<ToyShortcuts>();
        shortcuts.input = input;
        shortcuts.windowId = GameWindows.TOY_VIEW;
        shortcuts.resetButton = PlayControls.RESET_BUTTON;
        shortcuts.turnButton = PlayControls.TURN_BUTTON;
        var keyboard = inputObject.AddComponent<BubbleKeyboard>();
        keyboard.view = view;
        keyboard.input = input;
        keyboard.windowId = GameWindows.TOY_VIEW;
        inputObject.AddComponent<BubbleFocusRing>().keyboard = keyboard;

        var catalogue = ToyCatalogue.Build();
        var spawner = BuildSpawner(catalogue);
        BuildConfetti();
        GameSoundsBuilder.Build();
        ModesSetup.Build(spawner, view, catalogue);
        wheel.input = input;
        BuildWindows(windows, catalogue, spawner, view, input);
        wheel.windowId = GameWindows.TOY_VIEW;
        BuildInterstitials();

        spawner.OnSpawnPopit.AddListener(() =>
        {
            if (spawner.Current == null)
                return;
            GameAnalytics.AttachToySenders(spawner.Current, input);
            OpenedToys.Remember(spawner.Current.NameKey);
        });
    }

    private static void BuildInterstitials()
    {
        var parts = InterstitialSetup.AddTo(new SceneObject(ROOT));
        if (parts.Scheduler != null)
            GameAnalytics.AttachBannerCrossKey(parts.Scheduler);
    }

    private static Spawner BuildSpawner(PopitDataContainer catalogue)
    {
        var spawnPoint = new SceneObject("ToySpawn");
        var spawnerObject = new SceneObject(SPAWNER);
        var spawner = spawnerObject.AddComponent<Spawner>();
        spawner.spawnPosition = spawnPoint.Transform;
        spawnerObject.AddComponent<MenuStateController>().popitContainer = catalogue;
        return spawner;
    }

    private static WindowAgregator BuildWindows(GameWindows registry, PopitDataContainer catalogue, Spawner spawner, ViewPopitController view, InputController input)
    {
        var parts = new GameWindowParts(registry, catalogue, spawner, view, input);
        var manager = new SceneObject(WINDOWS);
        manager.AddComponent<PanelsAgregator>();
        manager.AddComponent<LoadWindowInspector>().WindowsForScene = registry.Build(parts);
        var agregator = manager.AddComponent<WindowAgregator>();
        manager.AddComponent<UnsavedToyAtQuit>();
        agregator.StartWindow = parts.Asset(GameWindows.MENU);

        // A spawn from the menu (or a toy brought back after a scene change) shows the toy view over the hidden menu.
        var toyView = parts.Asset(GameWindows.TOY_VIEW);
        spawner.OnSpawnPopit.AddListener(() =>
        {
            if (agregator.TopWindow?.IdWindow != GameWindows.TOY_VIEW)
                WindowAgregator.SetWindowWithParam(toyView, true);
        });
        return agregator;
    }

    private static OrthographicCamera BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, CAMERA_DISTANCE);
        var camera = cameraObject.AddComponent<OrthographicCamera>();
        camera.Size = CAMERA_SIZE;
        camera.NearClip = 0.1f;
        camera.FarClip = CAMERA_DISTANCE * 3f;
        camera.BackgroundTop = BACKGROUND_TOP;
        camera.BackgroundBottom = BACKGROUND_BOTTOM;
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

    private static void BuildConfetti()
    {
        var confetti = new SceneObject("Confetti");
        ConfettiBurst.AddTo(confetti, ToyPalette.Rainbow.Rows);
        confetti.AddComponent<ConfettiController>();
    }
}
