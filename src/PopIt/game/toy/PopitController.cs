using System.Collections;
using PopIt.Engine.Animation;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

/// <summary>
/// A pop-it toy: counts the presses on the side it shows, tells the game when the last bubble of
/// that side went in, turns over through its animation state machine and resets its bubbles.
/// Every enabled toy counts every bubble press; the game keeps one toy at a time.
/// </summary>
public sealed class PopitController : Component
{
    public const string ROTATE_FROM_DEFAULT = "RotateFromDefault";
    public const string ROTATE_TO_DEFAULT = "RotateToDefault";

    /// <summary>Raised when the pressed count reaches <see cref="spheresCount"/> exactly.</summary>
    public static event Action AllSpheresWasPressed = delegate { };

    /// <summary>Raised by <see cref="UpdatePopit"/>; every bubble of the toy listens.</summary>
    public event Action OnSpheresReset = delegate { };

    /// <summary>The toy's turn-over animation; receives the two flip triggers.</summary>
    public AnimationStateMachine? anim;

    /// <summary>Seconds a flip takes; the side flag changes when they have passed.</summary>
    public float animTime = 1f;

    /// <summary>Bubbles of the toy; must equal the bubbles below it, nothing checks it.</summary>
    public int spheresCount;

    private bool isDefaultState = true;
    private bool isRotating;
    private int spheresCountWasPressed;

    /// <summary>Localization key of the toy's name, written by <see cref="Spawn"/>.</summary>
    public string NameKey { get; private set; } = "";

    /// <summary>The toy shows its front side.</summary>
    public bool IsDefaultState => isDefaultState;

    internal bool IsRotating => isRotating;

    internal int SpheresCountWasPressed => spheresCountWasPressed;

    /// <summary>Places and activates a freshly created toy at a spawn point.</summary>
    public void Spawn(Transform _transform, string nameKey)
    {
        Transform.Position = _transform.Position;
        // The spawn point's local angles become the toy's world angles.
        var angles = _transform.LocalEulerAngles;
        if (Transform.Parent == null)
            Transform.LocalEulerAngles = angles;
        else
            Transform.Rotation = EulerDegrees.ToQuaternion(angles);
        Object.SetActive(true);
        NameKey = nameKey;
        spheresCountWasPressed = 0;
    }

    /// <summary>Makes every bubble pressable again on the side shown.</summary>
    public void UpdatePopit()
    {
        OnSpheresReset();
        spheresCountWasPressed = 0;
    }

    /// <summary>Starts a flip unless one is running; the count switches to the new side at once.</summary>
    public void RotatePopit()
    {
        if (isRotating)
            return;
        StartRoutine(Rotate(animTime));
        // The bubbles pressed on the old side are exactly the pressable ones on the new side.
        spheresCountWasPressed = spheresCount - spheresCountWasPressed;
    }

    internal static void Reset() => AllSpheresWasPressed = delegate { };

    protected override void OnEnabled() => ClickOnSpherePopit.OnSphereClickSuccess += PressOnSphere;

    protected override void OnDisabled() => ClickOnSpherePopit.OnSphereClickSuccess -= PressOnSphere;

    private IEnumerator Rotate(float seconds)
    {
        isRotating = true;
        anim?.SetTrigger(isDefaultState ? ROTATE_FROM_DEFAULT : ROTATE_TO_DEFAULT);
        yield return Wait.GameSeconds(seconds);
        isRotating = false;
        isDefaultState = !isDefaultState;
    }

    private void PressOnSphere()
    {
        spheresCountWasPressed++;
        if (spheresCountWasPressed == spheresCount)
            AllSpheresWasPressed();
    }
}
