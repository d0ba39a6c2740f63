using System.Numerics;
using PopIt.Engine.Scenes;

/// <summary>
/// One bubble of a toy. A press turns it to its absolute pressed pose (0 or 180 degrees on the
/// chosen local axes, at once) and tells the toy; a bubble is pressable exactly when its turned
/// state differs from the side its toy shows, so a bubble pushed in from the front can be pressed
/// again from the back.
/// </summary>
public class ClickOnSpherePopit : Component, IClickable
{
    public const float firstAngle = 0f;
    public const float secondAngle = 180f;

    /// <summary>Raised after every successful press of any bubble.</summary>
    public static event Action OnSphereClickSuccess = delegate { };

    public bool rotateX;
    public bool rotateY;
    public bool rotateZ = true;

    private PopitController? popit;
    private bool wasClicked;

    internal bool WasClicked => wasClicked;

    public virtual void Click()
    {
        // A bubble outside a toy cannot be pressed; one already pressed on this side stays as it is.
        if (popit == null || wasClicked == popit.IsDefaultState)
            return;
        Move();
        OnSphereClickSuccess();
    }

    internal static void Reset() => OnSphereClickSuccess = delegate { };

    protected sealed override void OnStarted()
    {
        popit = Partner.Above<PopitController>(this, "the bubble cannot be pressed");
        if (popit != null)
            popit.OnSpheresReset += OnResetState;
    }

    protected sealed override void OnDestroyed()
    {
        if (popit != null)
            popit.OnSpheresReset -= OnResetState;
    }

    private void OnResetState()
    {
        if (popit != null && wasClicked == popit.IsDefaultState)
            Move();
    }

    private void Move()
    {
        var wasTurned = wasClicked;
        wasClicked = !wasClicked;
        var angle = wasTurned ? firstAngle : secondAngle;
        var current = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(
            rotateX ? angle : current.X,
            rotateY ? angle : current.Y,
            rotateZ ? angle : current.Z);
    }
}
