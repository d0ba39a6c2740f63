using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// A small screen in the game's look, built only with the toolkit: a title, a scrolling list of
/// toys, two volume sliders, a toggle and a play button. It shows the theme off for screenshots and
/// gives the backend author a tree that uses every kind of draw command.
/// </summary>
public static class SampleScreen
{
    private const float LIST_TOP = 320;
    private const float LIST_BOTTOM = 1220;

    public static readonly string[] ITEMS =
    [
        "Rainbow Heart", "Unicorn", "Octopus", "Ice Cream", "Dino", "Butterfly", "Avocado", "Star", "Kitty", "Rocket",
    ];

    /// <summary>The controls of a built screen, for tests and for wiring.</summary>
    public sealed record Parts(UiCanvas Canvas, UiText Title, UiScrollView List, UiSlider Music, UiSlider Sound, UiToggle Vibration, UiButton Play);

    public static Parts Build(UiTheme? theme = null)
    {
        var ui = new UiFactory(theme);
        var t = ui.Theme;
        var canvas = ui.Canvas("SampleScreen");
        var background = canvas.Object.AddComponent<UiImage>();
        background.Color = t.Background;

        var title = ui.Label(canvas.Object, "Title", "<color=#FF7EB0>Pop</color> It!", t.TitleSize, UiAlignment.MiddleCenter);
        title.Rect.Place(new Vector2(0.5f, 0), new Vector2(900, 160), new Vector2(0, 140));

        // The list takes the height between the title and the settings, which keep to the bottom, so
        // a screen shorter than the reference shortens the list instead of overlapping the controls.
        var list = ui.ScrollList(canvas.Object, "Toys");
        list.Rect.Stretch(new UiPadding(t.SpaceLarge, LIST_TOP, t.SpaceLarge, UiCanvas.DEFAULT_REFERENCE.Y - LIST_BOTTOM));
        for (var i = 0; i < ITEMS.Length; i++)
            AddRow(ui, list.Content!.Object, i);

        var music = AddSliderRow(ui, canvas, "Music", 1280, 0.8f);
        var sound = AddSliderRow(ui, canvas, "Sound", 1420, 0.6f);

        var vibration = ui.Toggle(canvas.Object, "Vibration", true);
        vibration.Rect.Place(new Vector2(0, 1), new Vector2(t.ToggleSize, t.ToggleSize), new Vector2(t.SpaceLarge, FromBottom(1540, t.ToggleSize)));
        var vibrationLabel = ui.Label(canvas.Object, "VibrationLabel", "Vibration", t.BodySize);
        vibrationLabel.Rect.Place(new Vector2(0, 1), new Vector2(500, t.ToggleSize),
            new Vector2(t.SpaceLarge + t.ToggleSize + t.Space, FromBottom(1540, t.ToggleSize)));

        var play = ui.Button(canvas.Object, "Play", "PLAY");
        play.Rect.Place(new Vector2(0.5f, 1), new Vector2(620, t.ButtonHeight), new Vector2(0, -t.SpaceLarge * 1.5f));
        return new Parts(canvas, title, list, music, sound, vibration, play);
    }

    private static void AddRow(UiFactory ui, Scenes.SceneObject content, int index)
    {
        var t = ui.Theme;
        var row = ui.Panel(content, "Row" + index, t.Surface, t.Corner);
        row.Rect.SizeDelta = new Vector2(0, t.RowHeight);
        var badge = new Scenes.SceneObject("Badge", row.Object).AddComponent<UiImage>();
        badge.Shape = UiImageShape.Circle;
        badge.Color = (index % 3) switch { 0 => t.Primary, 1 => t.Secondary, _ => t.Warm };
        badge.HitTarget = false;
        badge.Rect.Place(new Vector2(0, 0.5f), new Vector2(t.RowHeight - 2 * t.Space, t.RowHeight - 2 * t.Space), new Vector2(t.Space, 0));
        var name = ui.Label(row.Object, "Name", ITEMS[index], t.BodySize);
        name.Rect.AnchorMin = new Vector2(0, 0);
        name.Rect.AnchorMax = new Vector2(1, 1);
        name.Rect.Pivot = new Vector2(0, 0.5f);
        name.Rect.SizeDelta = new Vector2(-(t.RowHeight + 280), 0);
        name.Rect.AnchoredPosition = new Vector2(t.RowHeight, 0);
        var play = ui.Button(row.Object, "PlayButton", "Play", t.Accent);
        play.Rect.Place(new Vector2(1, 0.5f), new Vector2(220, t.RowHeight - 2 * t.Space), new Vector2(-t.Space, 0));
    }

    private static UiSlider AddSliderRow(UiFactory ui, UiCanvas canvas, string name, float y, float value)
    {
        var t = ui.Theme;
        var label = ui.Label(canvas.Object, name + "Label", name, t.CaptionSize);
        label.Color = t.TextMuted;
        label.Rect.Place(new Vector2(0, 1), new Vector2(300, t.SliderHeight), new Vector2(t.SpaceLarge, FromBottom(y, t.SliderHeight)));
        var slider = ui.Slider(canvas.Object, name, value);
        slider.Rect.AnchorMin = new Vector2(0, 1);
        slider.Rect.AnchorMax = Vector2.One;
        slider.Rect.Pivot = new Vector2(0, 1);
        slider.Rect.SizeDelta = new Vector2(-(2 * t.SpaceLarge + 320), t.SliderHeight);
        slider.Rect.AnchoredPosition = new Vector2(t.SpaceLarge + 320, FromBottom(y, t.SliderHeight));
        return slider;
    }

    /// <summary>The offset from the bottom edge of a piece whose top is <paramref name="top"/> on the reference screen.</summary>
    private static float FromBottom(float top, float height) => top + height - UiCanvas.DEFAULT_REFERENCE.Y;
}
