using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// Put after an <see cref="OfferButtonText"/> on the same label: when the configuration had no text
/// for the button, the label shows <see cref="text"/> instead of staying blank.
/// </summary>
public sealed class CaptionFallback : Component
{
    public string text = "";

    protected override void OnCreated()
    {
        var label = Partner.OnObject<UiText>(this, "its fallback caption shows nowhere");
        if (label != null && label.Text.Length == 0)
            label.Text = text;
    }
}
