using System.Text.Json.Nodes;

namespace GameDev.InterstitialManager;

/// <summary>Switches the mark table's trigger keys on or off from "InterstitialKeys".</summary>
public static class AcsMarkParser
{
    /// <summary>Keys named in the object take its boolean; unnamed keys keep theirs and unknown names are ignored.</summary>
    public static void InitMark(MarkData? mark, JsonNode? currentJson)
    {
        if (mark == null || currentJson is not JsonObject)
            return;
        foreach (var key in mark.InterstitialKeys)
        {
            if (key != null && OffersJson.Has(currentJson, key.key))
                key.isShowing = OffersJson.Bool(OffersJson.Member(currentJson, key.key));
        }
    }
}
