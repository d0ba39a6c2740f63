using GameDev.Extensions;

namespace GantDev.AnalyticsBridge;

/// <summary>Writes a word when the player clicks the close cross of the standard banner.</summary>
public class CrossClickedAnalyticsKey : AbstractBottomCrossHandler
{
    public string key = "";
    public string value = "";

    public override void CrossButtonClicked() => AnalyticsDictionaryExtensions.SetAnalyticsWord(key, value);
}
