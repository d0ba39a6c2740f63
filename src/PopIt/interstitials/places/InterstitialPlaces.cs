namespace GameDev.InterstitialManager;

/// <summary>Which window a place opens: the configuration's "InterstitialPlaces" entry when it leads to a known window, else the inspector's.</summary>
internal static class InterstitialPlaces
{
    public const string DEFAULT_STORAGE_CONFIG = GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY;
    public const string OFFERS = "offers";
    public const string CONFIG = "config";
    public const string INTERSTITIAL_PLACES = "InterstitialPlaces";

    public static InterstitialWindow? Resolve(string placeId, InterstitialWindow? inspectorWindow)
    {
        var entry = OffersJson.Stored(DEFAULT_STORAGE_CONFIG, OFFERS, CONFIG, INTERSTITIAL_PLACES, placeId);
        if (entry == null)
            return inspectorWindow;
        var configured = InterstitialContainer.Instance?[OffersJson.Text(entry)];
        return configured?.interstitialWindow ?? inspectorWindow;
    }
}
