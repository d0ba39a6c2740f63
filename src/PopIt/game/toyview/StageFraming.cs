using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;
using PopIt.Game.Toy.Design;
using PopIt.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>
/// Sizes the toy to the window while the toy view is shown. The toy view keeps its controls in the
/// window's corners, so the toy can have either the full width between the top bar and the play
/// controls (a portrait window) or the full height between the two columns of controls (a landscape
/// one, with the top bar's title put away, <see cref="Wide"/>); it takes whichever lets it be larger.
/// Upright, the toy itself (its own outline, <see cref="ToyExtent"/>) takes <see cref="TALL_FILL"/> of
/// the width between the side margins, unless the height between the bands runs out first; on its
/// side the square box it was made to sit in takes the height. The toy's scale is measured against
/// the start framing of the camera, so the pinch zoom keeps its whole range around it.
/// Every frame, so a resize is followed at once. (The confetti sizes itself to the view when it plays.)
/// </summary>
public sealed class StageFraming : Component
{
    /// <summary>The square, in world units, every toy is made to sit in with its margin: the view's width on a 9:16 phone at the start framing.</summary>
    public const float TOY_BOX = 2 * GameScene.CAMERA_SIZE * 9f / 16f;

    /// <summary>Canvas units kept clear at the top and bottom of a portrait stage: the top bar and the play-mode rows under it, on both sides so the toy stays centred.</summary>
    public const float TALL_BAND = ModeChoice.ROWS_END;

    /// <summary>The share of the width between the side margins an upright toy takes.</summary>
    public const float TALL_FILL = 0.94f;

    public Spawner? spawner;

    /// <summary>The camera's orthographic size at the start framing.</summary>
    public float referenceSize = GameScene.CAMERA_SIZE;

    private Vector3 baseScale = Vector3.One;
    private UiRect? rect;
    private PopitController? framed;

    /// <summary>The scale the toy was last given, relative to the spawner's own.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The toy has the window's full height, between the side columns of controls.</summary>
    public bool Wide { get; private set; }

    protected override void OnCreated()
    {
        rect = UiRect.Of(Object);
        if (spawner != null)
            baseScale = spawner.scale;
    }

    protected override void OnEnabled() => Frame();

    protected override void OnUpdate() => Frame();

    private void Frame()
    {
        if (rect == null)
            return;
        var theme = UiTheme.Default;
        var screen = Runtime.Current.Screen;
        var units = rect.ChildSpace.Scale.X;
        var width = (float)screen.Width;
        var height = (float)screen.Height;
        var column = theme.SpaceLarge + PlayControls.BUTTON_SIZE.X + theme.Space;
        // Pixels per world unit at the start framing.
        var pixels = height / (2 * referenceSize);
        var toy = spawner?.Current;
        var half = toy?.GetComponent<ToyExtent>()?.Half ?? new Vector2(TOY_BOX / 2);
        var tall = MathF.Min(TALL_FILL * (width - 2 * theme.SpaceLarge * units) / (2 * half.X * baseScale.X), (height - 2 * TALL_BAND * units) / (2 * half.Y * baseScale.Y)) / pixels;
        var wide = MathF.Min(width - 2 * column * units, height - 2 * theme.SpaceLarge * units) / (TOY_BOX * pixels);
        Wide = wide > tall;
        var scale = MathF.Max(0.05f, MathF.Max(tall, wide));
        if (scale == Scale && toy == framed)
            return;
        Scale = scale;
        framed = toy;
        if (spawner != null)
        {
            spawner.scale = baseScale * scale;
            if (toy != null)
                toy.Transform.LocalScale = spawner.scale;
        }
    }
}
