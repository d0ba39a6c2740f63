using GameDev.UserInterfaceManager;

namespace GantDev.AnalyticsBridge;

/// <summary>Writes a word when its button is clicked, so later events carry where the player went from.</summary>
public sealed class ButtonSetAnalyticsKey : AbstractButtonView
{
    public string key = "";
    public string value = "";

    public override void OnButtonClicked() => AnalyticsDictionaryExtensions.SetAnalyticsWord(key, value);
}
