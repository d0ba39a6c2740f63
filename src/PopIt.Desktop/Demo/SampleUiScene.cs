using System.Numerics;
using PopIt.Desktop.Backend.Ui;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Desktop.Demo;

/// <summary>
/// The toolkit's sample screen as a scene of the desktop program, for screenshots and window tests,
/// with two pictures beside the title so every kind of draw command appears: a tinted procedural
/// bubble sprite on the left, and on the right a live render target (a little toy) in a nine-slice frame.
/// </summary>
public static class SampleUiScene
{
    public const string SCENE_NAME = "SampleUi";

    /// <summary>Size of each picture in canvas units; they sit inside the title's ends, this far in.</summary>
    public static readonly Vector2 PICTURE_SIZE = new(150, 150);
    public const float PICTURE_INSET = 30;

    /// <summary>Without a window there is nothing to draw into, so a headless run leaves the render target out.</summary>
    public static Action<SceneDirector> Registration(bool withPreview) =>
        director => director.Register(0, SCENE_NAME, _ => Build(withPreview));

    public static SampleScreen.Parts Build(bool withPreview)
    {
        var parts = SampleScreen.Build();
        var theme = UiTheme.Default;
        var title = parts.Title.Object;

        var bubble = new SceneObject("TitleBubble", title).AddComponent<UiImage>();
        bubble.Sprite = new UiSprite(ProceduralSprites.BUBBLE, ProceduralSprites.BUBBLE_SIZE, ProceduralSprites.BUBBLE_SIZE);
        bubble.Shape = UiImageShape.Circle;
        bubble.Color = theme.Primary;
        bubble.HitTarget = false;
        bubble.Rect.Place(new Vector2(0, 0.5f), PICTURE_SIZE, new Vector2(PICTURE_INSET, 0));

        if (withPreview)
        {
            var frame = new SceneObject("PreviewFrame", title).AddComponent<UiImage>();
            frame.Sprite = new UiSprite(ProceduralSprites.FRAME, ProceduralSprites.FRAME_SIZE, ProceduralSprites.FRAME_SIZE,
                UiPadding.All(ProceduralSprites.FRAME_BORDER));
            frame.Shape = UiImageShape.NineSlice;
            frame.BorderScale = 1.5f;
            frame.Color = theme.Secondary;
            frame.HitTarget = false;
            frame.Rect.Place(new Vector2(1, 0.5f), PICTURE_SIZE, new Vector2(-PICTURE_INSET, 0));
            var screen = new SceneObject("Preview", frame.Object).AddComponent<UiRawImage>();
            screen.HitTarget = false;
            screen.Rect.Stretch(UiPadding.All(ProceduralSprites.FRAME_BORDER * 1.5f * 0.6f));
            screen.Object.AddComponent<SampleToyPreview>();
        }
        return parts;
    }
}
