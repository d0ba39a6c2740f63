using PopIt.Engine.Storage;

namespace GameDev.InterstitialManager;

/// <summary>Which window a place opens: the configuration's "InterstitialPlaces" entry when it leads to a known window, else the inspector's.</summary>
internal static class InterstitialPlaces
{
    public const string DEFAULT_STORAGE_CONFIG = "default_storage_config";
    public const string OFFERS = "offers";
    public const string CONFIG = "config";
    public const string INTERSTITIAL_PLACES = "InterstitialPlaces";

    public static InterstitialWindow? Resolve(string placeId, InterstitialWindow? inspectorWindow)
    {
        var root = OffersJson.Parse(Prefs.GetString(DEFAULT_STORAGE_CONFIG), out _);
        var places = OffersJson.Member(OffersJson.Member(OffersJson.Member(root, OFFERS), CONFIG), INTERSTITIAL_PLACES);
        var entry = OffersJson.Member(places, placeId);
        if (entry == null)
            return inspectorWindow;
        var configured = InterstitialContainer.Instance?[OffersJson.Text(entry)];
        return configured?.interstitialWindow ?? inspectorWindow;
    }
}
