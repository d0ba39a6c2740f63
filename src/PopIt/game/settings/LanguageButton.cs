using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Scenes;

namespace PopIt.Game.Settings;

/// <summary>
/// The settings' language control, "Language: Deutsch": a press opens the list of languages over
/// settings (<see cref="LanguageList"/>).
/// </summary>
public sealed class LanguageButton : Component
{
    public const string NAME = "LanguageButton";

    [Needs("no tap opens the language list")]
    public UiButton? button;

    /// <summary>Makes the control on the card; the card places it.</summary>
    public static LanguageButton Build(UiFactory ui, SceneObject card, WindowAsset list)
    {
        var t = ui.Theme;
        var control = ui.Button(card, NAME, "", t.SurfaceAlt);
        control.Object.AddComponent<TapButton>();
        control.Object.AddComponent<ButtonOpen>().targetWindow = list;
        var language = control.Object.AddComponent<LanguageButton>();
        language.button = control;
        return language;
    }

    /// <summary>The caption: "Language: Deutsch", say.</summary>
    public static string Caption(SystemLanguage? choice) =>
        string.Format(Localizator.GetString("settings_language"), LanguageChoice.NameOf(choice));


    protected override void OnEnabled()
    {
        var text = button?.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null)
            text.Text = Caption(LanguageChoice.Stored());
    }
}
