/*
 * Exercises the static word table behind analytics events, together with the Parameters sets that
 * write to it. TryAddWord and TryAddWords copy words from the table into an event's map, leaving
 * out keys without text. Because the table is shared by the whole process, it is reset before and
 * after every test, so words neither leak in nor out.
 */
using GantDev.AnalyticsBridge;
using PopIt.Tests.Support;

namespace PopIt.Tests.Analytics;

/// <summary>The process-wide word table, parameter sets, and which words make it into an event's map.</summary>
public class WordTableTests : IDisposable
{
    public WordTableTests() => FrameworkState.Reset();

    public void Dispose() => FrameworkState.Reset();

    [Fact]
    public void A_fresh_table_knows_only_the_start_place()
    {
        var map = new OrderedDictionary<string, string>().TryAddWords(["place", "name"]);

        Assert.Equal(new OrderedDictionary<string, string> { ["place"] = "start_offer" }, map);
    }

    /// <summary>
    /// Blank words are dropped from the map, but a word with text keeps its surrounding spaces: "
    /// menu " comes out untrimmed.
    /// </summary>
    [Theory]
    [InlineData("menu", true)]
    [InlineData(" menu ", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("\t\n", false)]
    public void Only_words_with_text_are_added(string word, bool added)
    {
        AnalyticsDictionaryExtensions.SetAnalyticsWord("toy", word);

        var map = new OrderedDictionary<string, string>().TryAddWord("toy");

        Assert.Equal(added ? [new("toy", word)] : Array.Empty<KeyValuePair<string, string>>(), map);
    }

    [Fact]
    public void Reading_a_missing_word_records_the_key_with_an_empty_word()
    {
        Assert.Equal("", AnalyticsDictionaryExtensions.GetAnalyticsWord("toy"));

        // A read is not free of side effects: the lookup itself stores the key, though its empty
        // word still keeps it out of event maps.
        Assert.Equal("", AnalyticsDictionaryExtensions.analyticsKeys["toy"]);
        Assert.Empty(new OrderedDictionary<string, string>().TryAddWord("toy"));
    }

    [Fact]
    public void A_key_listed_twice_keeps_its_first_entry_and_the_rest_of_the_list_still_counts()
    {
        AnalyticsDictionaryExtensions.SetAnalyticsWord("toy", "circle");

        var map = new OrderedDictionary<string, string>().TryAddWords(["toy", "place", "toy", "place"]);

        Assert.Equal(["toy", "place"], map.Keys);
        Assert.Equal(["circle", "start_offer"], map.Values);
    }

    [Fact]
    public void Parameters_write_in_order_unset_to_empty_words_and_add_only_missing_keys()
    {
        // The repeated "toy" separates two rules. SetParameters writes every pair in turn, so the
        // last one, star, wins in the table. AddParams adds only keys the map lacks, so the first
        // one, circle, wins there, and the existing place=game is kept.
        var parameters = new Parameters(new Pair("toy", "circle"), new Pair("place", "menu"), new Pair("toy", "star"));

        parameters.SetParameters();
        Assert.Equal("star", AnalyticsDictionaryExtensions.GetAnalyticsWord("toy"));
        Assert.Equal("menu", AnalyticsDictionaryExtensions.GetAnalyticsWord("place"));

        var map = parameters.AddParams(new OrderedDictionary<string, string> { ["place"] = "game" });
        Assert.Equal(new OrderedDictionary<string, string> { ["place"] = "game", ["toy"] = "circle" }, map);

        // Unsetting blanks the words but leaves the keys in the table, and it does not bring back
        // the initial start_offer for place.
        parameters.UnsetParameters();
        Assert.Equal("", AnalyticsDictionaryExtensions.analyticsKeys["toy"]);
        Assert.Empty(new OrderedDictionary<string, string>().TryAddWords(["toy", "place"]));
    }
}
