using System.Numerics;
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Ui;

/// <summary>
/// The root of an interface tree. Its rectangle covers the screen; its units are those of a
/// reference resolution scaled to the real screen, matching width (<see cref="Match"/> 0), height
/// (1) or a blend in between, so one layout fits phones and tablets; <see cref="MinimumSize"/> keeps
/// a very narrow or very short screen from cutting a layout off. Canvases draw in ascending
/// <see cref="SortOrder"/>, equal orders in the order they were enabled. A canvas below another
/// canvas is laid out as a plain rectangle of the outer one.
/// </summary>
public sealed class UiCanvas : UiElement
{
    public static readonly Vector2 DEFAULT_REFERENCE = new(1080, 1920);

    private float match;

    /// <summary>Runs before the game's updates so controls raise their events before game code reads them.</summary>
    public override int UpdateOrder => int.MinValue / 2;

    public Vector2 ReferenceResolution { get; set; } = DEFAULT_REFERENCE;

    /// <summary>0 scales by width, 1 by height; values between blend the two logarithmically.</summary>
    public float Match
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The fewest canvas units the screen shows across and down (0: no floor on that axis). Where the
    /// matched scale would show fewer, the scale shrinks until it shows that many, so a layout made
    /// for the minimum still fits.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    public int SortOrder { get; set; }

    internal long EnableSerial { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Current.Screen;
            var logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            var scale = MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
            if (MinimumSize.X > 0)
                scale = MathF.Min(scale, screen.Width / MinimumSize.X);
            if (MinimumSize.Y > 0)
                scale = MathF.Min(scale, screen.Height / MinimumSize.Y);
            return scale;
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public ScreenRect CanvasRect
    {
        get
        {
            var screen = Runtime.Current.Screen;
            var scale = ScaleFactor;
            return new ScreenRect(0, 0, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRoot => Object.Parent?.GetComponentInParent<UiCanvas>() == null;

    protected internal override void OnEnabled() => UiSystem.Current.AddCanvas(this);

    protected internal override void OnDisabled() => UiSystem.Current.RemoveCanvas(this);

    protected internal override void OnUpdate() => UiSystem.Current.StepFrame();

    private protected override void Register(UiRect owner, bool attach) => owner.Canvas = attach ? this : null;
}
