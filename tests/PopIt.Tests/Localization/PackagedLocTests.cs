/*
 * Loads the packaged loc files into the static Localizator, then checks either its merged table or
 * the raw XML and the KEYS.md table. xUnit creates a new instance for each test, so the
 * constructor and Dispose surround every one of them with a fresh load. The order in the
 * constructor matters: the run resets state and sets four default tokens, the build's own tokens
 * replace them, and only then does Init read them.
 */
using System.Text.Json;
using System.Xml.Linq;
using PopIt.Engine.Device;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Localization;

/// <summary>Checks the shipped loc files as a translator's reviewer would, through the real service.</summary>
public class PackagedLocTests : IDisposable
{
    /// <summary>
    /// The keys of these files together must equal the keys the service has loaded, so a further
    /// loc file needs an entry here.
    /// </summary>
    private static readonly string[] FILES = ["loc", "user_loc", "fake_update_loc"];
    /// <summary>
    /// Each opening mark may appear once only, because CloseOf looks it up with Single, which
    /// throws on a second match.
    /// </summary>
    private static readonly (char Open, char Close)[] PAIRS =
        [('(', ')'), ('{', '}'), ('「', '」'), ('『', '』'), ('（', '）'), ('【', '】'), ('《', '》'), ('«', '»'), ('“', '”')];

    /// <summary>
    /// Here the run's data folder is the packaged one, so calling Write or WriteMain on it would
    /// overwrite shipped files; use it for reading only.
    /// </summary>
    private readonly LocalizationRun run = new(dataFolder: GameRun.PackagedData);

    public PackagedLocTests()
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameRun.PackagedData, "app_config.json")));
        QuorAppParamsInside.availableLanguages = config.RootElement.GetProperty("build_params").GetProperty("available_languages")
            .EnumerateArray().Select(token => token.GetString()!).ToArray();
        Localizator.Init();
    }

    public void Dispose() => run.Dispose();

    private static IEnumerable<(string Key, SystemLanguage Language, string Text)> AllTexts() =>
        Localizator.GetStrings().SelectMany(entry => entry.Value.Select(text => (entry.Key, text.Key, text.Value)));

    /// <summary>
    /// Reads the XML itself, so a key that occurs twice is still seen twice; in the loaded
    /// dictionary it would be a single entry.
    /// </summary>
    private static IEnumerable<string> KeysOf(string file) =>
        XDocument.Load(Path.Combine(GameRun.PackagedData, file + ".xml")).Descendants("Line").Select(line => (string)line.Attribute("text")!);

    [Fact]
    public void The_packaged_files_load_without_an_error_and_every_build_token_is_known()
    {
        Assert.Empty(run.Log.At(PopIt.Engine.Logging.LogLevel.Error));
        // Distinct matters: two tokens that end up as the same language would bring the count
        // below ten.
        Assert.Equal(10, Localizator.languages.Distinct().Count());
        Assert.Equal(FILES.SelectMany(KeysOf).Order(), Localizator.GetStrings().Keys.Order());
    }

    [Fact]
    public void Every_key_has_its_own_text_in_every_language_of_the_build()
    {
        // HasString is asked first because GetString hides a gap by falling back to another
        // language or to the key. A text equal to its key also counts as a gap, since that is what
        // a lookup returns when nothing is found.
        var gaps = from key in Localizator.GetStrings().Keys
                   from language in Localizator.languages
                   where !Localizator.HasString(key, language) || Localizator.GetString(key, language) is "" || Localizator.GetString(key, language) == key
                   select key + " in " + language;
        Assert.Empty(gaps);
    }

    [Fact]
    public void Extension_files_bring_only_keys_of_their_own()
    {
        var seen = new HashSet<string>();
        // Add returns false for a key already in the set, so the filter keeps the second and later
        // occurrences.
        var repeated = FILES.SelectMany(KeysOf).Where(key => !seen.Add(key));
        Assert.Empty(repeated);
    }

    [Fact]
    public void No_text_holds_square_brackets_or_unbalanced_pairs()
    {
        // Square brackets mark keys for Localize, so a text that holds them could itself be taken
        // for a key.
        var broken = AllTexts().Where(entry => entry.Text.Contains('[') || entry.Text.Contains(']') || !Balanced(entry.Text))
            .Select(entry => entry.Key + " in " + entry.Language + ": " + entry.Text);
        Assert.Empty(broken);
    }

    [Fact]
    public void No_text_has_stray_white_space_and_French_marks_keep_their_no_break_space()
    {
        var broken = AllTexts().Where(entry => StrayWhiteSpace(entry.Text, entry.Language == SystemLanguage.French))
            .Select(entry => entry.Key + " in " + entry.Language + ": '" + entry.Text + "'");
        Assert.Empty(broken);
    }

    [Fact]
    public void Captions_survive_upper_case_without_lower_case_letters_left()
    {
        var captions = AllTexts().Where(entry => entry.Key.StartsWith("caption_")).ToList();
        // Without this, a renamed prefix would leave nothing to check and the test would pass. The
        // check below catches letters such as "ß", which ToUpperInvariant leaves in lower case.
        Assert.NotEmpty(captions);
        Assert.Empty(captions.Where(entry => entry.Text.ToUpperInvariant().Any(char.IsLower)).Select(entry => entry.Text));
    }

    [Fact]
    public void The_keys_table_lists_every_key_with_its_English_text()
    {
        // Splitting "| `play` | Play |" gives an empty cell, the key in backticks, the text and
        // another empty cell, hence indexes 1 and 2. A "|" inside a text would cut it short, and a
        // key listed twice makes ToDictionary throw.
        var table = File.ReadLines(RepositoryFolder.File("src", "PopIt", "localization", "KEYS.md"))
            .Where(line => line.StartsWith("| `"))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .ToDictionary(cells => cells[1].Trim('`'), cells => cells[2]);
        var english = Localizator.GetStrings().ToDictionary(entry => entry.Key, entry => entry.Value[SystemLanguage.English]);
        Assert.Equal(english.OrderBy(e => e.Key), table.OrderBy(e => e.Key));
    }

    private static bool Balanced(string text)
    {
        var open = new Stack<char>();
        foreach (var c in text)
        {
            // The count is tested before Pop, which throws on an empty stack. For "(a}" the "}"
            // pops "(", whose partner is ")", so the result is false; for "(a" the loop ends with
            // one mark left, which is false too.
            if (PAIRS.Any(pair => pair.Open == c))
                open.Push(c);
            else if (PAIRS.Any(pair => pair.Close == c) && (open.Count == 0 || CloseOf(open.Pop()) != c))
                return false;
        }
        return open.Count == 0;
    }

    // The opening mark is taken off the stack once, before the pairs are searched.
    private static char CloseOf(char opening) => PAIRS.Single(pair => pair.Open == opening).Close;

    private static bool StrayWhiteSpace(string text, bool french)
    {
        // The length test comes first because text[0] and text[^1] fail on an empty string. Tabs
        // and line breaks are control characters and are rejected here wherever they stand.
        if (text.Length == 0 || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]) || text.Any(char.IsControl))
            return true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // '\0' stands for "no next character": it is neither white space nor one of the marks,
            // so the last position needs no special case.
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            // Two white spaces in a row are stray, and so is any kind other than the plain and the
            // no-break space.
            if (char.IsWhiteSpace(c) && (char.IsWhiteSpace(next) || c is not (' ' or '\u00A0')))
                return true;
            var beforeHighMark = next is '!' or '?' or ';' or ':' or '»';
            // In French "Prêt !" passes with a no-break space and fails with a plain one, while
            // "Prêt!" with none passes. Outside French a no-break space is always stray.
            if (c == '\u00A0' && !(french && beforeHighMark))
                return true;
            if (french && c == ' ' && beforeHighMark)
                return true;
        }
        return false;
    }
}
