using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Scenes;

/// <summary>
/// Moves one interface rectangle between a portrait and a landscape place as the stage turns: when the
/// toy takes the window's height (<see cref="StageFraming.Wide"/>) it fills the middle, so the
/// play-mode pieces go to the sides beside it.
/// </summary>
public sealed class LandscapePlacement : Component
{
    public Vector2 portraitAnchor;
    public Vector2 portraitPosition;
    public Vector2 landscapeAnchor;
    public Vector2 landscapePosition;

    private bool? landscape;
    private StageFraming? stage;

    /// <summary>Places <paramref name="rect"/> now for portrait and adds the landscape place.</summary>
    public static void Place(UiRect rect, Vector2 size, Vector2 portraitAnchor, Vector2 portraitPosition, Vector2 landscapeAnchor, Vector2 landscapePosition)
    {
        rect.Place(portraitAnchor, size, portraitPosition);
        var placement = rect.Object.AddComponent<LandscapePlacement>();
        placement.portraitAnchor = portraitAnchor;
        placement.portraitPosition = portraitPosition;
        placement.landscapeAnchor = landscapeAnchor;
        placement.landscapePosition = landscapePosition;
    }

    protected override void OnCreated() => stage = Object.GetComponentInParent<StageFraming>();

    protected override void OnUpdate()
    {
        var screen = Runtime.Current.Screen;
        var wide = stage?.Wide ?? screen.Width > screen.Height;
        if (wide == landscape)
            return;
        landscape = wide;
        var rect = UiRect.Of(Object);
        rect.Place(wide ? landscapeAnchor : portraitAnchor, rect.SizeDelta, wide ? landscapePosition : portraitPosition);
    }
}
