using System.Text.Json.Nodes;

namespace GameDev.InterstitialManager;

/// <summary>Builds cycles, start interstitials and the session schedule from the "config" object of "offers".</summary>
public static class AcsCycleParser
{
    /// <summary>
    /// One cycle per inner array of "Cycles", numbered by position. Ids resolve through
    /// <see cref="Interstitial"/>; an id that resolves to nothing is dropped, and an empty cycle still counts.
    /// </summary>
    public static List<InterstitialCyclesData> InitCycles(InterstitialData? defaultInterstitial, List<InterstitialData> interstitialData, JsonNode? currentJson)
    {
        var cycles = new List<InterstitialCyclesData>();
        if (currentJson is not JsonArray versions)
            return cycles;
        for (var v = 0; v < versions.Count; v++)
        {
            var cycle = new InterstitialCyclesData { NumberOfVersion = v };
            if (versions[v] is JsonArray ids)
            {
                foreach (var element in ids)
                {
                    var resolved = Interstitial(OffersJson.Id(element), defaultInterstitial, interstitialData);
                    if (resolved != null)
                        cycle.interstitialData.Add(resolved);
                }
            }
            cycles.Add(cycle);
        }
        return cycles;
    }

    /// <summary>One start entry per element of "StartInterstitial", numbered by position; an unresolved id leaves the entry empty.</summary>
    public static List<StartInterstitialData> InitStartInterstitial(InterstitialData? defaultInterstitial, List<InterstitialData> interstitialData, JsonNode? currentJson)
    {
        var starts = new List<StartInterstitialData>();
        if (currentJson is not JsonArray versions)
            return starts;
        for (var v = 0; v < versions.Count; v++)
        {
            starts.Add(new StartInterstitialData
            {
                NumberOfVersion = v,
                interstitialData = Interstitial(OffersJson.Id(versions[v]), defaultInterstitial, interstitialData),
            });
        }
        return starts;
    }

    /// <summary>
    /// The cycle and start version numbers of "InterstitialOnSessions", element by element. An element
    /// without one of the two members adds only to the other list, so the lists may differ in length.
    /// </summary>
    public static (List<int> NumberOfCycle, List<int> NumberOfStartInterstitial) InitCurrentVersionOnSession(JsonNode? currentJson)
    {
        var cycles = new List<int>();
        var starts = new List<int>();
        if (currentJson is JsonArray sessions)
        {
            foreach (var session in sessions)
            {
                if (OffersJson.Has(session, "Cycles"))
                    cycles.Add(OffersJson.Int(OffersJson.Member(session, "Cycles")));
                if (OffersJson.Has(session, "StartInterstitial"))
                    starts.Add(OffersJson.Int(OffersJson.Member(session, "StartInterstitial")));
            }
        }
        return (cycles, starts);
    }

    /// <summary>The first known interstitial with this id, else the fallback (which may be null).</summary>
    public static InterstitialData? Interstitial(string interstitialName, InterstitialData? defaultInterstitial, List<InterstitialData> interstitialData)
    {
        foreach (var data in interstitialData)
        {
            if (data != null && data.id == interstitialName)
                return data;
        }
        return defaultInterstitial;
    }
}
