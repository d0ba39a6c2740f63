using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Settings;

/// <summary>A settings switch shown as one button, "Name: On" or "Name: Off"; each press flips the setting, kept at once.</summary>
public sealed class SwitchButton : Component
{
    [Needs("no tap turns the switch")]
    public UiButton? button;

    /// <summary>The key of the caption's text, with "{0}" where "On" or "Off" goes.</summary>
    public string captionKey = "";

    public Func<bool> read = () => false;
    public Action<bool> write = _ => { };

    /// <summary>Makes the switch on the card; the card places it.</summary>
    public static SwitchButton Build(UiFactory ui, SceneObject card, string name, string captionKey, Func<bool> read, Action<bool> write)
    {
        var control = ui.Button(card, name, "", ui.Theme.SurfaceAlt);
        control.Object.AddComponent<TapButton>();
        var toggle = control.Object.AddComponent<SwitchButton>();
        toggle.button = control;
        toggle.captionKey = captionKey;
        toggle.read = read;
        toggle.write = write;
        return toggle;
    }

    public static string Caption(string captionKey, bool on) =>
        string.Format(Localizator.GetString(captionKey), Localizator.GetString(on ? "settings_on" : "settings_off"));

    protected override void OnCreated() => button?.Clicked.AddListener(() =>
    {
        write(!read());
        Show();
    });

    protected override void OnEnabled() => Show();

    private void Show()
    {
        var text = button?.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null)
            text.Text = Caption(captionKey, read());
    }
}
