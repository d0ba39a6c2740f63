using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game;
using PopIt.Tests.Game.Support;

namespace PopIt.Tests.Game;

/// <summary>
/// The game's touch path on a headless host: the engine's orthographic camera at z = 10 looking at
/// the toy, the input controller casting against the bubbles' layer, the view routing to the toy.
/// The screen is 512 x 512 and the size 16, so one world unit is 16 pixels, the screen centre looks
/// at the origin, and every step of the camera's unprojection is exact in floating point: a drag of
/// exactly the threshold arrives as exactly the threshold. Fingers are placed by world
/// coordinates; y = ±10 is off the toy.
/// </summary>
public abstract class TouchScene : GameFixture
{
    protected const float OFF_TOY = 10f;
    protected const int SCREEN_SIZE = 512;
    protected const float CAMERA_SIZE = 16f;
    protected const float PIXELS_PER_UNIT = SCREEN_SIZE / (2f * CAMERA_SIZE);

    protected TouchScene()
    {
        Host.Runtime.Screen.Resize(SCREEN_SIZE, SCREEN_SIZE);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, 10);
        Camera = cameraObject.AddComponent<OrthographicCamera>();
        Camera.Size = CAMERA_SIZE;
    }

    protected OrthographicCamera Camera { get; }

    protected ManualInput Fingers => Host.Input;

    protected InputController Input { get; private set; } = null!;

    protected ViewPopitController View { get; private set; } = null!;

    protected int Clicks { get; private set; }

    protected int Rotations { get; private set; }

    /// <summary>Builds the input and the view, reading the thresholds from the given table (none: every key missing).</summary>
    protected void BuildInput(Dictionary<string, int>? configuration = null)
    {
        configuration ??= new();
        GameConfig.ReadInt = key => configuration.GetValueOrDefault(key);
        var inputObject = new SceneObject("Input");
        Input = inputObject.AddComponent<InputController>();
        Input.arCamera = Camera;
        Input.layer = RayCast.MaskOf(TestToy.BUBBLE_LAYER);
        Input.OnClickPopit += _ => Clicks++;
        Input.OnRotatePopit += () => Rotations++;
        View = inputObject.AddComponent<ViewPopitController>();
        View.input = Input;
    }

    protected TestToy SpawnToy(int bubbles)
    {
        var toy = new TestToy(bubbles);
        View.Popit = toy.Controller;
        Host.RunFrame();
        return toy;
    }

    /// <summary>The screen point over a world point while the camera has its starting size.</summary>
    protected static Vector2 ScreenOf(float worldX, float worldY) =>
        new(SCREEN_SIZE / 2f + worldX * PIXELS_PER_UNIT, SCREEN_SIZE / 2f - worldY * PIXELS_PER_UNIT);

    protected void Down(int finger, float worldX, float worldY) => Fingers.Down(finger, ScreenOf(worldX, worldY));

    protected void Move(int finger, float worldX, float worldY) => Fingers.Move(finger, ScreenOf(worldX, worldY));
}
