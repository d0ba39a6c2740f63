using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Editor;

/// <summary>
/// Where the edited toy is shown: the last build, made a toy in the scene (its bubbles off the
/// touch layer, so a drag on the stage never pops one) and sized into the stage's rectangle of the
/// window. It maps the draft's points to the screen and back, so a handle sits on its corner of the
/// toy whatever the window: the built outline is centred on the toy's own origin, so the toy is
/// put where the draft's centre falls.
/// </summary>
public sealed class EditorStage
{
    /// <summary>Half the toy box plus the frame band: what must fit the stage's rectangle.</summary>
    private static readonly Vector2 REACH = ToyFileDesign.FIT + new Vector2(1f);

    private SceneObject? shown;
    private Vector2 centre;
    private OrthographicCamera? camera;

    public ToyBuilder? Builder { get; private set; }

    /// <summary>Toy units to world units, and the world point of the draft's origin.</summary>
    public float Scale { get; private set; } = 1f;

    public Vector2 Origin { get; private set; }

    /// <param name="draftCentre">The middle of the bounds of the draft it was built from: the fitting moved that point to the toy's origin.</param>
    public void Show(ToyBuilder builder, Vector2 draftCentre)
    {
        Hide();
        Builder = builder;
        centre = draftCentre;
        shown = builder.Template().Instantiate();
        shown.Name = "EditorPreview";
        foreach (var hit in shown.GetComponentsInChildren<HitSphere>(includeInactive: true))
            hit.Object.Layer = 0;
    }

    /// <summary>Shows the last build again (the editor came back on screen).</summary>
    public void ShowAgain()
    {
        if (Builder != null && !IsShown)
            Show(Builder, centre);
    }

    /// <summary>Removes the toy from the scene; the last build stays, to be shown again.</summary>
    public void Hide()
    {
        shown?.Destroy();
        shown = null;
    }

    public bool IsShown => shown is { IsDestroyed: false };

    public void Frame(ScreenRect stage)
    {
        var camera = Camera();
        var screen = Runtime.Current.Screen;
        if (camera == null || screen.Height <= 0)
            return;
        var pixels = screen.Height / (2f * camera.Size);
        Scale = MathF.Max(0.01f, MathF.Min(stage.Width / (2f * REACH.X * pixels), stage.Height / (2f * REACH.Y * pixels)));
        Origin = new Vector2((stage.Center.X - screen.Width / 2f) / pixels, (screen.Height / 2f - stage.Center.Y) / pixels);
        if (shown is not { IsDestroyed: false })
            return;
        var at = Origin + centre * Scale;
        shown.Transform.LocalPosition = new Vector3(at, 0f);
        shown.Transform.LocalScale = new Vector3(Scale);
    }

    /// <summary>The scene's camera, searched for again only once the one found is gone or off: every handle asks for it every frame.</summary>
    private OrthographicCamera? Camera() =>
        camera is { IsActiveAndEnabled: true } ? camera : camera = World.FindFirst<OrthographicCamera>();

    public Vector2 ToScreen(Vector2 point)
    {
        var (pixels, half) = Pixels();
        var world = Origin + point * Scale;
        return new Vector2(half.X + world.X * pixels, half.Y - world.Y * pixels);
    }

    public Vector2 FromScreen(Vector2 screenPoint)
    {
        var (pixels, half) = Pixels();
        var world = new Vector2((screenPoint.X - half.X) / pixels, (half.Y - screenPoint.Y) / pixels);
        return (world - Origin) / Scale;
    }

    private (float Pixels, Vector2 Half) Pixels()
    {
        var screen = Runtime.Current.Screen;
        var size = Camera()?.Size ?? 18f;
        return (screen.Height / (2f * size), new Vector2(screen.Width / 2f, screen.Height / 2f));
    }
}
