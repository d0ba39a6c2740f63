using System.Numerics;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Game;

/// <summary>
/// Turns the frame's touches into toy actions: every touch, every frame, presses what its ray hits
/// first on <see cref="layer"/> (so a held finger presses once and a sliding finger presses each
/// bubble it passes, those between two frames' positions included); a two-finger frame with no bubble under any finger measures the primary
/// pointer's horizontal travel against the configured threshold and asks for a flip past it.
/// A touch that began over the interface or the GUI is left to them until it ends; the other
/// touches go on pressing (a finger resting on a control does not hold the rest of the hand back).
/// Nothing reaches the toy while a <see cref="ToyInputHold"/> holds it.
/// </summary>
public sealed class InputController : Component
{
    public const string SWIPE_COEFF = "SwipeCoeff";

    /// <summary>Raised for each touch whose ray hits a pressable object, pressed already or not.</summary>
    public event Action<IClickable> OnClickPopit = delegate { };

    /// <summary>Raised in every two-finger frame in which the pointer is beyond the threshold.</summary>
    public event Action OnRotatePopit = delegate { };

    public Camera? arCamera;

    /// <summary>Layer mask of what the rays may hit.</summary>
    public int layer;

    private float coeffForSwipe = 5f;
    private Ray ray;
    private Vector3 touch;
    private bool isTapSuccess;

    /// <summary>Ids of the live touches that began over the interface.</summary>
    private readonly HashSet<int> takenByInterface = new();

    internal float CoeffForSwipe => coeffForSwipe;

    protected override void OnCreated() => coeffForSwipe = GameConfig.ReadInt(SWIPE_COEFF);

    protected override void OnUpdate()
    {
        if (arCamera == null)
            return;
        var input = Runtime.Current.Input;
        if (ToyInputHold.Holds(input))
            return;
        isTapSuccess = false;
        var free = 0;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var finger = input.GetTouch(i);
            if (IsTakenByInterface(finger))
                continue;
            free++;
            CastAlongTheSlide(finger);
            ray = arCamera.ScreenPointToRay(finger.Position);
            if (ThrowRaycast())
                isTapSuccess = true;
        }
        if (input.TouchCount == 2 && free == 2)
            TryRotate(isTapSuccess);
    }

    private bool IsTakenByInterface(Touch finger)
    {
        if (finger.Phase == TouchPhase.Began)
        {
            if (UiSystem.Current.IsOverUi(finger.Position) || Gui.IsOverGui(finger.Position))
                takenByInterface.Add(finger.Id);
            else
                takenByInterface.Remove(finger.Id);
        }
        var taken = takenByInterface.Contains(finger.Id);
        if (finger.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            takenByInterface.Remove(finger.Id);
        return taken;
    }

    /// <summary>
    /// A finger that moved since the last frame also presses what lies between where it was and
    /// where it is: a quick slide (or a slow machine's long frame) otherwise leaps over bubbles.
    /// Only where the fingers are now keeps the flip from being tried, as before.
    /// </summary>
    private void CastAlongTheSlide(Touch finger)
    {
        var travel = finger.Delta.Length();
        if (finger.Phase == TouchPhase.Began || travel <= SLIDE_STEP)
            return;
        var steps = Math.Min((int)MathF.Ceiling(travel / SLIDE_STEP), MOST_SLIDE_STEPS);
        var from = finger.Position - finger.Delta;
        for (var i = 1; i < steps; i++)
        {
            ray = arCamera!.ScreenPointToRay(from + finger.Delta * (i / (float)steps));
            ThrowRaycast();
        }
    }

    /// <summary>Screen pixels between two casts along a slide: well under a bubble at the smallest window and zoom.</summary>
    private const float SLIDE_STEP = 6f;

    /// <summary>Casts along one finger's slide in a frame at most, so a jump across the screen stays cheap.</summary>
    private const int MOST_SLIDE_STEPS = 128;

    private bool ThrowRaycast()
    {
        if (!RayCast.TryNearest(ray.Origin, ray.Direction, float.PositiveInfinity, layer, out var hit))
            return false;
        var clickable = hit.Shape.Object.GetComponent<IClickable>();
        if (clickable == null)
            return false;
        OnClickPopit(clickable);
        return true;
    }

    private void TryRotate(bool isSuccessTap)
    {
        if (isSuccessTap)
            return;
        var input = Runtime.Current.Input;
        var pointer = arCamera!.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
        if (input.PointerPressed)
            touch = pointer;
        if (!input.PointerHeld)
            return;
        if (touch.X > pointer.X + coeffForSwipe || touch.X < pointer.X - coeffForSwipe)
            OnRotatePopit();
    }
}
