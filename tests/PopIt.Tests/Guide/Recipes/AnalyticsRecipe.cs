using GantDev.AnalyticsBridge;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: analytics
    /// <summary>Every click of the button sends "shop_open" with the current place word.</summary>
    public static void ShopAnalytics(UiButton button)
    {
        var sender = button.Object.AddComponent<ButtonCustomAnalyticsSender>();
        sender.eventName = "shop_open";
        sender.paramKeys = [AnalyticsDictionaryExtensions.PLACE_KEY];
        sender.delay = 0;
    }
    // end recipe
}
