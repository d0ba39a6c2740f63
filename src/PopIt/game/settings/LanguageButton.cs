using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Scenes;

namespace PopIt.Game.Settings;

/// <summary>
/// The settings' language control: each press steps to the next choice ("System", then the build's
/// languages), keeps it and builds the game scene again, so every text on screen speaks it at once.
/// </summary>
public sealed class LanguageButton : Component
{
    public const string NAME = "LanguageButton";

    public UiButton? button;

    /// <summary>Makes the control on the card; the card places it.</summary>
    public static LanguageButton Build(UiFactory ui, SceneObject card)
    {
        var t = ui.Theme;
        var control = ui.Button(card, NAME, "", t.SurfaceAlt);
        control.Object.AddComponent<TapButton>();
        var language = control.Object.AddComponent<LanguageButton>();
        language.button = control;
        return language;
    }

    /// <summary>The caption: "Language: Deutsch", say.</summary>
    public static string Caption(SystemLanguage? choice) =>
        string.Format(Localizator.GetString("settings_language"), LanguageChoice.NameOf(choice));

    public static SystemLanguage? Next(SystemLanguage? choice)
    {
        var options = LanguageChoice.Options();
        var index = Math.Max(0, options.ToList().IndexOf(choice));
        return options[(index + 1) % options.Count];
    }

    protected override void OnCreated() => button?.Clicked.AddListener(OnClick);

    protected override void OnEnabled()
    {
        var text = button?.Object.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null)
            text.Text = Caption(LanguageChoice.Stored());
    }

    private void OnClick()
    {
        LanguageChoice.Choose(Next(LanguageChoice.Stored()));
        Runtime.Current.SceneDirector.Load(GameScene.BUILD_INDEX);
    }
}
