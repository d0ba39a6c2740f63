using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;

namespace PopIt.Game.Modes;

/// <summary>
/// Gives one play-mode piece a portrait and a landscape place: when the toy takes the window's height
/// (<see cref="StageFraming.Wide"/>) it fills the middle, so the pieces go to the sides beside it.
/// </summary>
public static class LandscapePlacement
{
    /// <summary>Places <paramref name="rect"/> now for portrait and keeps it in the form the stage is in.</summary>
    public static void Place(UiRect rect, Vector2 size, Vector2 portraitAnchor, Vector2 portraitPosition, Vector2 landscapeAnchor, Vector2 landscapePosition)
    {
        var forms = rect.Object.AddComponent<LayoutForms>();
        forms.wide.Place(rect, r => r.Place(landscapeAnchor, size, landscapePosition));
        forms.narrow.Place(rect, r => r.Place(portraitAnchor, size, portraitPosition));
        StageFraming? stage = null;
        forms.useWide = () =>
        {
            stage ??= rect.Object.GetComponentInParent<StageFraming>();
            var screen = Runtime.Current.Screen;
            return stage?.Wide ?? screen.Width > screen.Height;
        };
    }
}
