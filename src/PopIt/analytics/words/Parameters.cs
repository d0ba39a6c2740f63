namespace GantDev.AnalyticsBridge;

/// <summary>
/// A ready-made set of analytics words (say, which toy a menu entry opens and from where), written
/// into the word table in one step before an event is sent.
/// </summary>
public sealed class Parameters
{
    public List<Pair> pairs = new();

    public Parameters() { }

    public Parameters(params Pair[] pairs) => this.pairs = pairs.ToList();

    public void SetParameters()
    {
        foreach (var pair in pairs)
            AnalyticsDictionaryExtensions.SetAnalyticsWord(pair.Key, pair.Value);
    }

    public void UnsetParameters()
    {
        foreach (var pair in pairs)
            AnalyticsDictionaryExtensions.SetAnalyticsWord(pair.Key, "");
    }

    /// <summary>Adds the pairs whose keys <paramref name="dict"/> does not hold yet.</summary>
    public OrderedDictionary<string, string> AddParams(OrderedDictionary<string, string> dict)
    {
        foreach (var pair in pairs)
            dict.TryAdd(pair.Key, pair.Value);
        return dict;
    }
}
