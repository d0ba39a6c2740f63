namespace PopIt.Game.Catalogue;

/// <summary>
/// The toys the player has opened, by name key, kept in the preference store across launches, so the
/// new-toys window can offer the ones not tried yet.
/// </summary>
public static class OpenedToys
{
    public const string PREFS_KEY = "OpenedToys";
    private const char SEPARATOR = ',';

    public static IReadOnlyList<string> All => PrefsHelper.GetString(PREFS_KEY, "").Split(SEPARATOR, StringSplitOptions.RemoveEmptyEntries);

    public static bool Has(string nameKey) => All.Contains(nameKey);

    public static void Remember(string nameKey)
    {
        if (nameKey.Length == 0 || nameKey.Contains(SEPARATOR) || Has(nameKey))
            return;
        PrefsHelper.SetString(PREFS_KEY, string.Join(SEPARATOR, All.Append(nameKey)));
    }

    /// <summary>
    /// Up to <paramref name="count"/> toys of the game's collection to offer as new, in catalogue order:
    /// the ones not opened yet first; when fewer are left, the collection's last ones fill up. The
    /// player's own toys, listed after the collection, are theirs already: never offered.
    /// </summary>
    public static List<PopitData> ToOffer(PopitDataContainer catalogue, int count)
    {
        var opened = All;
        var collection = catalogue.popits.Where(toy => !toy.IsPlayers).ToList();
        var offer = collection.Where(toy => !opened.Contains(toy.nameKey)).Take(count).ToList();
        foreach (var toy in Enumerable.Reverse(collection))
        {
            if (offer.Count >= count)
                break;
            if (!offer.Contains(toy))
                offer.Add(toy);
        }
        return offer.OrderBy(collection.IndexOf).ToList();
    }
}
