using GameDev.InterstitialManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>
/// Puts the configured button text of <see cref="interstitialData"/> into the label on its own object,
/// once, when created, in the language the game's texts use: the device's, or the localizer's debug
/// language inside the editor.
/// </summary>
public sealed class OfferButtonText : Component
{
    public InterstitialData? interstitialData;

    public UiText? buttonText;

    protected override void OnCreated()
    {
        buttonText = GetComponent<UiText>();
        if (buttonText != null)
            buttonText.Text = OfferButtonTextParser.CurrentButtonText(interstitialData, CurrentLanguage());
    }

    private static SystemLanguage CurrentLanguage()
    {
        if (!App.IsEditor)
            return App.Language;
        if (!Localizator.isInited)
            Localizator.Init();
        return Localizator.DebugLanguage;
    }
}
