using System.Numerics;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// The ring round the bubble the arrow keys have chosen: a dark band with a light edge, so it shows
/// on every toy's colours, a little wider than the bubble as the camera shows it. It lives on a canvas
/// of its own under every window, so cards and the top bar cover it as they cover the toy.
/// </summary>
public sealed class BubbleFocusRing : Component
{
    public const string NAME = "BubbleFocusRing";
    /// <summary>Under the windows' canvas (0): drawn over the toy only.</summary>
    public const int SORT_ORDER = -1;
    /// <summary>The ring's inner edge, as a share of the bubble's diameter on screen.</summary>
    public const float REACH = 1.3f;

    [Needs("no ring marks the focused bubble")]
    public BubbleKeyboard? keyboard;

    private SceneObject? canvas;
    private UiRect? ring;

    /// <summary>The ring's rectangle, shown while a bubble has the keys' focus.</summary>
    public UiRect? Ring => ring;

    protected override void OnCreated()
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        canvas = ui.Canvas(NAME, SORT_ORDER).Object;
        var holder = new SceneObject("Ring", canvas);
        ring = UiRect.Of(holder);
        Band(holder, "Edge", t.FocusRingEdge, t.FocusRingWidth * 2.5f, 0);
        Band(holder, "Band", t.FocusRing, t.FocusRingWidth * 1.5f, t.FocusRingWidth * 0.5f);
        holder.SetActive(false);
    }

    private static void Band(SceneObject holder, string name, PopIt.Engine.Rendering.Rgba color, float thickness, float inset)
    {
        var band = new SceneObject(name, holder).AddComponent<UiRing>();
        band.Color = color;
        band.Thickness = thickness;
        band.HitTarget = false;
        band.Rect.Stretch(UiPadding.All(inset));
    }

    protected override void OnDestroyed()
    {
        if (canvas is { IsDestroyed: false })
            canvas.Destroy();
    }

    protected override void OnUpdate()
    {
        if (ring == null)
            return;
        var bubble = keyboard?.Focused;
        var camera = Camera.Main;
        var shown = bubble != null && camera != null && bubble.Object.ActiveInHierarchy;
        if (ring.Object.ActiveSelf != shown)
            ring.Object.SetActive(shown);
        if (!shown)
            return;
        var world = bubble!.Transform.WorldMatrix;
        var radius = bubble.Object.GetComponent<HitSphere>()?.Radius ?? 0.5f;
        var centre = camera!.WorldToScreen(world.Translation);
        var across = MathF.Max(Reach(camera, world, centre, Vector3.UnitX * radius), Reach(camera, world, centre, Vector3.UnitY * radius));
        var scale = ring.ParentRect?.ChildSpace.Scale.Y ?? 1f;
        ring.SizeDelta = new Vector2(2f * across * REACH / scale);
        ring.ScreenPosition = new Vector2(centre.X, centre.Y);
    }

    /// <summary>How far from the centre on screen a point <paramref name="offset"/> away from the bubble's centre lies.</summary>
    private static float Reach(Camera camera, Matrix4x4 world, Vector3 centre, Vector3 offset)
    {
        var rim = camera.WorldToScreen(Vector3.Transform(offset, world));
        return new Vector2(rim.X - centre.X, rim.Y - centre.Y).Length();
    }
}
