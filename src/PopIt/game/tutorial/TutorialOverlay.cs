using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Engine.Video;

namespace PopIt.Game.Tutorial;

/// <summary>
/// Builds the tutorial overlay (hidden at first) on a canvas: a shade over the toy, a card with the
/// page's moving picture (a clip played over its still), its text, the page dots between Back and
/// Next arrows (<see cref="TutorialBrowser"/>) and a button that closes it; and the round help control
/// that opens and closes it, built after the overlay so it stays on top of the shade. Swipes are
/// measured through a camera of their own that never draws: the screen is
/// <see cref="SWIPE_SPACE_HEIGHT"/> of its units high whatever the toy camera's zoom, so the
/// configured page-turn distance is the same share of the screen on every device and at every zoom.
/// </summary>
public static class TutorialOverlay
{
    public const string OVERLAY = "Tutorial";
    public const string HELP_BUTTON = "TutorialButton";
    public const float DOT_SIZE = 44f;
    public const float ARROW_SIZE = 84f;
    public const string PREVIOUS = "Previous";
    public const string NEXT = "Next";
    public const string DONE = "Done";
    public const string SWIPE_SPACE = "TutorialSwipeSpace";
    public const float SWIPE_SPACE_HEIGHT = 200f;

    public static TutorialController Build(UiFactory ui, SceneObject canvas, InputController input)
    {
        var theme = ui.Theme;
        var overlay = new SceneObject(OVERLAY, canvas);
        overlay.SetActive(false);
        UiRect.Of(overlay).Stretch();
        var shade = overlay.AddComponent<UiImage>();
        shade.Color = theme.Shade;

        var card = ui.Panel(overlay, "Card", theme.Surface, theme.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 1160));
        var picture = ui.Panel(card.Object, "Picture", theme.SurfaceAlt, theme.Corner);
        picture.Rect.Place(new Vector2(0.5f, 0f), new Vector2(TutorialPages.PICTURE_WIDTH, TutorialPages.PICTURE_HEIGHT), new Vector2(0, theme.SpaceLarge));
        // The painted pages bring their own background: the panel's colour would tint them.
        picture.Color = Rgba.White;
        var screen = new SceneObject("Movie", picture.Object).AddComponent<UiRawImage>();
        screen.HitTarget = false;
        UiRect.Of(screen.Object).Stretch();
        var text = ui.Label(card.Object, "Text", "", theme.BodySize, UiAlignment.MiddleCenter);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(780, 216), new Vector2(0, 660));

        var pages = TutorialPages.Build();
        var tutorial = overlay.AddComponent<TutorialController>();
        tutorial.inputController = input;
        tutorial.cam = SwipeSpace();
        tutorial.mainImage = picture;
        tutorial.activeColor = theme.Primary;
        tutorial.notActiveColor = theme.Track;
        var browser = overlay.AddComponent<TutorialBrowser>();
        browser.tutorial = tutorial;
        for (var i = 0; i < pages.Count; i++)
        {
            var dot = new SceneObject($"Dot{i + 1}", card.Object).AddComponent<UiImage>();
            dot.Shape = UiImageShape.Circle;
            dot.Color = theme.Track;
            var offset = (i - (pages.Count - 1) / 2f) * DOT_SIZE * 2f;
            dot.Rect.Place(new Vector2(0.5f, 1f), new Vector2(DOT_SIZE), new Vector2(offset, -(DOTS_ABOVE_BOTTOM - DOT_SIZE / 2)));
            // The dot's colour is the page's mark: no tint of its own under the pointer.
            var pick = dot.Object.AddComponent<UiButton>();
            pick.HoverTint = pick.PressedTint = pick.NormalTint;
            browser.dots.Add(pick);
            tutorial.steps.Add(new TutorialStep(pages[i].Picture, dot, i));
        }
        var arrowX = (pages.Count + 1) * DOT_SIZE + ARROW_SIZE / 2;
        browser.previous = Arrow(ui, card.Object, PREVIOUS, "<", -arrowX);
        browser.next = Arrow(ui, card.Object, NEXT, ">", arrowX);
        var player = overlay.AddComponent<VideoPlayer>();
        player.RealTime = true;
        player.TargetTexture = new RenderTarget("TutorialMovie", TutorialPainter.WIDTH, TutorialPainter.HEIGHT, hasDepth: false);
        screen.Texture = player.TargetTexture;
        var movie = overlay.AddComponent<TutorialMovie>();
        movie.picture = picture;
        movie.player = player;
        movie.pages = pages;
        var caption = overlay.AddComponent<TutorialCaption>();
        caption.picture = picture;
        caption.label = text;
        caption.pages = pages;

        var done = ui.Button(card.Object, DONE, Localizator.GetString("tutorial_skip"), theme.SurfaceAlt);
        done.Rect.Place(new Vector2(0.5f, 1f), new Vector2(520, theme.ButtonHeight), new Vector2(0, -theme.SpaceLarge));
        browser.finishCaption = done.Object.GetComponentInChildren<UiText>(includeInactive: true);
        browser.finishFace = done.Object.GetComponent<UiImage>();
        done.Clicked.AddListener(tutorial.OpenCloseTutorial);
        overlay.AddComponent<UiBackTarget>().Buttons.Add(done);

        var help = ui.Panel(canvas, HELP_BUTTON, theme.Primary, 60);
        help.Shape = UiImageShape.Circle;
        // Left of the top bar's round settings control, at the same height.
        help.Rect.Place(new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-theme.SpaceLarge - 120 - theme.Space, theme.SpaceLarge));
        var mark = ui.Label(help.Object, "Mark", "?", theme.HeadingSize, UiAlignment.MiddleCenter);
        mark.Color = theme.TextOnPrimary;
        mark.Rect.Stretch();
        var button = help.Object.AddComponent<UiButton>();
        button.Clicked.AddListener(tutorial.OpenCloseTutorial);
        tutorial.tutorialImage = help;
        return tutorial;
    }

    /// <summary>The dots' and arrows' middle line, between the closing button and the text.</summary>
    private const float DOTS_ABOVE_BOTTOM = 236f;

    private static UiButton Arrow(UiFactory ui, SceneObject card, string name, string mark, float x)
    {
        var arrow = ui.Button(card, name, mark, ui.Theme.Secondary);
        arrow.Object.GetComponent<UiImage>()!.Shape = UiImageShape.Circle;
        arrow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(ARROW_SIZE), new Vector2(x, -(DOTS_ABOVE_BOTTOM - ARROW_SIZE / 2)));
        return arrow;
    }

    private static Camera SwipeSpace()
    {
        // Inactive, so the renderer's look-up of the main camera never finds it.
        var space = new SceneObject(SWIPE_SPACE);
        space.SetActive(false);
        space.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var camera = space.AddComponent<OrthographicCamera>();
        camera.Size = SWIPE_SPACE_HEIGHT / 2f;
        return camera;
    }
}
