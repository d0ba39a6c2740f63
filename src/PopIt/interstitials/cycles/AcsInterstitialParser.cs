using System.Text.Json.Nodes;

namespace GameDev.InterstitialManager;

/// <summary>Applies the configured cooldowns ("Interstitial" → id → "interval") to the known interstitials.</summary>
public static class AcsInterstitialParser
{
    /// <summary>Each known interstitial named in <paramref name="offersJsonNode"/> takes its member's values; the others keep theirs.</summary>
    public static void InitInterstitials(List<InterstitialData> interstitialDatas, JsonNode? offersJsonNode)
    {
        if (offersJsonNode is not JsonObject)
            return;
        foreach (var data in interstitialDatas)
        {
            if (data != null && OffersJson.Has(offersJsonNode, data.id))
                InitInterstitial(data, OffersJson.Member(offersJsonNode, data.id));
        }
    }

    public static void InitInterstitial(InterstitialData interstitialData, JsonNode? currentJson)
    {
        if (OffersJson.Has(currentJson, "interval"))
            interstitialData.Interval = OffersJson.Int(OffersJson.Member(currentJson, "interval"));
    }
}
