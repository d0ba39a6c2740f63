/*
 * Builds a settings button that flips the colour-safe palette and names its state. The state lives
 * in SafePalette, not here: a press writes the opposite value there, and Show reads it back for
 * the caption, as it also does whenever the button is enabled.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;

namespace PopIt.Scenes;

/// <summary>The settings' switch of the colour-safe palette: each press turns it on or off, kept at once.</summary>
public sealed class SafePaletteButton : Component
{
    public const string NAME = "SafePaletteButton";

    public UiButton? button;

    public static SafePaletteButton Build(UiFactory ui, SceneObject card, Vector2 position, float width)
    {
        var control = ui.Button(card, NAME, "", ui.Theme.SurfaceAlt);
        control.Rect.Place(new Vector2(0.5f, 0f), new Vector2(width, 120), position);
        control.Object.AddComponent<TapButton>();
        var safe = control.Object.AddComponent<SafePaletteButton>();
        safe.button = control;
        return safe;
    }

    /// <summary>
    /// Two lookups: the translated word for on or off is put into the translated caption pattern.
    /// </summary>
    public static string Caption(bool on) =>
        string.Format(Localizator.GetString("settings_safe_palette"), Localizator.GetString(on ? "settings_on" : "settings_off"));

    protected override void OnCreated() => button?.Clicked.AddListener(() =>
    {
        // Set must come before Show, which reads IsOn again; the other way round the caption would
        // name the old state.
        SafePalette.Set(!SafePalette.IsOn);
        Show();
    });

    protected override void OnEnabled() => Show();

    private void Show()
    {
        var text = button?.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null)
            text.Text = Caption(SafePalette.IsOn);
    }
}
