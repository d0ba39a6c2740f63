using GameDev.InterstitialManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>
/// Puts the configured button text of <see cref="interstitialData"/> into the label on its own object,
/// once, when created, in the device's system language (in the editor too: the localizer's debug
/// language does not reach configured texts).
/// </summary>
public sealed class OfferButtonText : Component
{
    public InterstitialData? interstitialData;

    public UiText? buttonText;

    protected override void OnCreated()
    {
        buttonText = Partner.OnObject<UiText>(this, "the offer's button text shows nowhere");
        if (buttonText != null)
            buttonText.Text = OfferButtonTextParser.CurrentButtonText(interstitialData, App.Language);
    }
}
