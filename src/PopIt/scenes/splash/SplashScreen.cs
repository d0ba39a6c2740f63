using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Scenes.Splash;

/// <summary>
/// What the player sees while the framework comes up: the game's name on the theme's background
/// with the loading indicator below it, on a canvas above the game's windows (below the
/// interstitials, the no-connection notice and the plug-ins' overlay). It is there from the very
/// first frame and fades out once the game scene is ready, so no frame is blank.
/// </summary>
public static class SplashScreen
{
    public const string NAME = "Splash";
    public const string TITLE = "Pop It";
    public const int SORT_ORDER = 800;

    public static SceneObject Build()
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var root = ui.Canvas(NAME, SORT_ORDER).Object;
        var background = root.AddComponent<UiImage>();
        background.Color = t.Background;
        background.Rect.Stretch();
        root.AddComponent<UiGroup>();

        // Three bubbles over the name: the toy's own shape, drawn with the interface's circles.
        Rgba[] colors = [t.Primary, t.Warm, t.Secondary];
        for (var i = 0; i < colors.Length; i++)
        {
            var bubble = ui.Panel(root, "Bubble" + i, colors[i], 0);
            bubble.Shape = UiImageShape.Circle;
            bubble.HitTarget = false;
            bubble.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(150), new Vector2((i - 1) * 180, -260));
        }
        var title = ui.Label(root, "Title", TITLE, t.TitleSize * 1.4f, UiAlignment.MiddleCenter);
        title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 180), new Vector2(0, -40));

        var loading = new SceneObject("Loading", root);
        UiRect.Of(loading).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 200), new Vector2(0, 200));
        LoadingNotice.Build(ui, loading);

        root.AddComponent<SplashFade>();
        return root;
    }
}
