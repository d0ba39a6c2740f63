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

    /// <summary>Canvas-unit rectangles of the two pictures (reference 1080×1920, top-left origin).</summary>
    public static readonly Vector2 PICTURE_SIZE = new(150, 150);
    public static readonly Vector2 BUBBLE_AT = new(120, 145);
    public static readonly Vector2 PREVIEW_AT = new(1080 - 120 - 150, 145);

    /// <summary>Without a window there is nothing to draw into, so a headless run leaves the render target out.</summary>
    public static Action<SceneDirector> Registration(bool withPreview) =>
        director => director.Register(0, SCENE_NAME, _ => Build(withPreview));

    public static SampleScreen.Parts Build(bool withPreview)
    {
        var parts = SampleScreen.Build();
        var theme = UiTheme.Default;
        var canvas = parts.Canvas.Object;

        var bubble = new SceneObject("TitleBubble", canvas).AddComponent<UiImage>();
        bubble.Sprite = new UiSprite(ProceduralSprites.BUBBLE, ProceduralSprites.BUBBLE_SIZE, ProceduralSprites.BUBBLE_SIZE);
        bubble.Shape = UiImageShape.Circle;
        bubble.Color = theme.Primary;
        bubble.HitTarget = false;
        bubble.Rect.Place(Vector2.Zero, PICTURE_SIZE, BUBBLE_AT);

        if (withPreview)
        {
            var frame = new SceneObject("PreviewFrame", canvas).AddComponent<UiImage>();
            frame.Sprite = new UiSprite(ProceduralSprites.FRAME, ProceduralSprites.FRAME_SIZE, ProceduralSprites.FRAME_SIZE,
                UiPadding.All(ProceduralSprites.FRAME_BORDER));
            frame.Shape = UiImageShape.NineSlice;
            frame.BorderScale = 1.5f;
            frame.Color = theme.Secondary;
            frame.HitTarget = false;
            frame.Rect.Place(Vector2.Zero, PICTURE_SIZE, PREVIEW_AT);
            var screen = new SceneObject("Preview", frame.Object).AddComponent<UiRawImage>();
            screen.HitTarget = false;
            screen.Rect.Stretch(UiPadding.All(ProceduralSprites.FRAME_BORDER * 1.5f * 0.6f));
            screen.Object.AddComponent<SampleToyPreview>();
        }
        return parts;
    }
}
