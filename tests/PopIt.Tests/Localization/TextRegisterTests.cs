/*
 * Compares what the packaged files say with the rules in KEYS.md, reading both directly without
 * loading Localizator. Registers turns the Markdown table into one record per language, TextsOf
 * collects that language's texts from the loc files and the storage configuration, and Holds
 * decides whether a word occurs. The two theories run once per tag and bring these three together.
 * TAGS ties them to one another, so its names must match the table's first column exactly.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using PopIt.Tests.Support;

namespace PopIt.Tests.Localization;

/// <summary>
/// One register and one word for one thing per language, across the loc files and the configuration's
/// texts, as the register table at the top of KEYS.md states them.
/// </summary>
public class TextRegisterTests
{
    private static readonly string[] LOC_FILES = ["loc", "user_loc", "fake_update_loc"];

    /// <summary>Table language name to loc tag and configuration code.</summary>
    private static readonly Dictionary<string, string> TAGS = new()
    {
        ["English"] = "en", ["Russian"] = "ru", ["German"] = "de", ["Spanish"] = "es", ["French"] = "fr",
        ["Italian"] = "it", ["Portuguese"] = "pt", ["Japanese"] = "ja", ["Chinese"] = "zh", ["Korean"] = "ko",
    };

    /// <summary>
    /// Never holds whole words that must not occur. Bubble, Toy and Rate are matched from the start
    /// of a word only, so a stem is enough where endings vary.
    /// </summary>
    private sealed record Register(string Tag, string[] Never, string Bubble, string Toy, string Rate);

    private static IReadOnlyList<Register> Registers()
    {
        var path = RepositoryFolder.File("src", "PopIt", "localization", "KEYS.md");
        // A table row with six columns splits into eight cells, the first and last being the empty
        // ones outside the outer bars. Lines of another width, or without a known language name in
        // cell 1, are dropped. An empty cell 3 gives an empty list of forbidden words, not a list
        // holding "".
        return File.ReadLines(path)
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .Where(cells => cells.Length == 8 && TAGS.ContainsKey(cells[1]))
            .Select(cells => new Register(TAGS[cells[1]],
                cells[3].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), cells[4], cells[5], cells[6]))
            .ToList();
    }

    public static TheoryData<string> Languages => new(TAGS.Values);

    /// <summary>Every text of a language: key and text, from the loc files and the configuration.</summary>
    private static List<(string Key, string Text)> TextsOf(string tag)
    {
        // A line without an element for this tag simply adds nothing, so a missing translation
        // isn't reported from here.
        var texts = LOC_FILES
            .SelectMany(file => XDocument.Load(Path.Combine(GameRun.PackagedData, file + ".xml")).Descendants("Line"))
            .SelectMany(line => line.Elements(tag).Select(text => ((string)line.Attribute("text")!, text.Value)))
            .ToList();
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameRun.PackagedData, "default_storage_config.json")));
        var offers = config.RootElement.GetProperty("offers").GetProperty("config");
        // The configuration names languages in upper case ("EN") where the loc files use
        // lower-case tags ("en").
        var code = tag.ToUpperInvariant();
        // GetProperty throws when a name is absent, so a configuration text missing in one
        // language fails the test at this point. The "config " prefix tells these entries apart
        // from loc keys.
        texts.Add(("config MenuTagline", offers.GetProperty("MenuTagline").GetProperty(code).GetString()!));
        foreach (var window in offers.GetProperty("Interstitial").EnumerateObject())
            texts.Add(("config " + window.Name, window.Value.GetProperty("button_text").GetProperty(code).GetString()!));
        return texts;
    }

    [Fact]
    public void The_table_names_every_language_of_the_build_once()
    {
        // Both sides are sorted, not made distinct, so a language that is missing and one listed
        // twice both fail. The theories rely on this, as they pick their row with Single.
        Assert.Equal(TAGS.Values.Order(), Registers().Select(r => r.Tag).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_of_a_language_leaves_its_register(string tag)
    {
        var register = Registers().Single(r => r.Tag == tag);
        // Pairs each text with each forbidden word, so a failure names both the key and the word
        // found.
        var breaches = TextsOf(tag)
            .SelectMany(text => register.Never.Where(word => Holds(text.Text, word, wholeWord: true)).Select(word => text.Key + ": " + word))
            .ToList();
        Assert.Empty(breaches);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_same_thing_has_the_same_word_in_the_tagline_the_tutorial_and_the_rate_texts(string tag)
    {
        var register = Registers().Single(r => r.Tag == tag);
        // ToDictionary throws on a repeated key, so keys must be unique across the three loc files
        // and the configuration entries.
        var texts = TextsOf(tag).ToDictionary(t => t.Key, t => t.Text);
        // Each pair says which text must contain which word. A key listed here but absent from the
        // texts makes the lookup throw instead of being reported as lacking the word.
        var uses = new[]
        {
            ("config MenuTagline", register.Bubble), ("config MenuTagline", register.Toy), ("tutorial_page1", register.Bubble),
            ("menu_choose_toy", register.Toy), ("interstitial_rate_title", register.Rate), ("interstitial_rate", register.Rate),
            ("config rate_game", register.Rate),
        };
        Assert.Empty(uses.Where(use => !Holds(texts[use.Item1], use.Item2, wholeWord: false)).Select(use => use.Item1 + " lacks " + use.Item2));
    }

    /// <summary>
    /// Whether <paramref name="text"/> holds <paramref name="word"/>: in scripts without spaces anywhere,
    /// elsewhere at the start of a word (and, for <paramref name="wholeWord"/>, up to its end too).
    /// </summary>
    private static bool Holds(string text, string word, bool wholeWord)
    {
        // Korean words take this path too, since Hangul lies above the bound; they are found
        // anywhere in the text, and case counts.
        if (!word.Any(char.IsAsciiLetter) && word.Any(c => c > 0x2E80))
            return text.Contains(word, StringComparison.Ordinal);
        // The look-behind refuses a letter just before the word: a stem "pop" is found in
        // "Popping" but not in "unpop". With wholeWord the look-ahead refuses a letter after it,
        // so "Popping" no longer counts.
        var pattern = @"(?<!\p{L})" + Regex.Escape(word) + (wholeWord ? @"(?!\p{L})" : "");
        // Whole words keep their case, so a forbidden "Sie" would not hit "sie". Stems ignore it,
        // because they may open a sentence or stand in the middle of one.
        return Regex.IsMatch(text, pattern, wholeWord ? RegexOptions.None : RegexOptions.IgnoreCase);
    }
}
