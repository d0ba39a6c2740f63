/*
 * Checks how Localizator.Init merges the main loc resource with its extensions, and what it leaves
 * when a resource is odd, damaged or missing. Each test writes its XML into the run's data folder
 * first, then calls Init, then reads the result through Localizator's static lookups. That state
 * is shared by the process, so LocalizationRun resets it when created and again when disposed.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;

namespace PopIt.Tests.Localization;

public class LocImportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees files
    /// or log lines written by another.
    /// </summary>
    private readonly LocalizationRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Both arguments go in unescaped, which lets tagged hold language elements; a key with a quote
    /// or an ampersand would break the XML.
    /// </summary>
    private static string Line(string key, string tagged) => $"<Line text=\"{key}\">{tagged}</Line>";

    [Fact]
    public void Within_a_file_the_last_line_and_the_last_child_of_a_key_win_and_extensions_only_fill_gaps()
    {
        // The second "play" line replaces just the English text, so the Russian from the first
        // line stays. For "back" the repeat is inside one line, and the later child wins.
        run.WriteMain(
            Line("play", "<en>Play (old)</en><ru>Играть</ru>")
            + Line("play", "<en>Play</en>")
            + Line("back", "<en>Back (old)</en><en>Back</en>"));
        // English and Russian "play" are already taken by the main file, so this adds only the
        // German, plus the new key "greeting".
        run.Write("user_loc", LocalizationRun.Extension(
            Line("play", "<en>Play (user)</en><ru>Играть (user)</ru><de>Spielen</de>")
            + Line("greeting", "<en>Hi</en>")));
        // "greeting" already has its English from user_loc, so "Hi" stays and only the Russian is
        // added: user_loc takes precedence over this resource.
        run.Write("fake_update_loc", LocalizationRun.Extension(
            Line("greeting", "<en>Hi (update)</en><ru>Привет</ru>") + Line("update", "<en>Update</en>")));

        Localizator.Init();

        Assert.Equal("Play", Localizator.GetString("play", SystemLanguage.English));
        Assert.Equal("Играть", Localizator.GetString("play", SystemLanguage.Russian));
        Assert.Equal("Spielen", Localizator.GetString("play", SystemLanguage.German));
        Assert.Equal("Back", Localizator.GetString("back", SystemLanguage.English));
        Assert.Equal("Hi", Localizator.GetString("greeting", SystemLanguage.English));
        Assert.Equal("Привет", Localizator.GetString("greeting", SystemLanguage.Russian));
        Assert.Equal("Update", Localizator.GetString("update", SystemLanguage.English));
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Undeclared_children_are_ignored_and_an_empty_text_stores_the_key()
    {
        // French is not among the languages WriteMain declares. "title" therefore keeps two texts,
        // its empty English one replaced by the key, while "only_french" has no usable child and
        // is not stored at all.
        run.WriteMain(Line("title", "<en></en><ru>Заголовок</ru><fr>Titre</fr>") + Line("only_french", "<fr>Seul</fr>"));

        Localizator.Init();

        Assert.Equal("title", Localizator.GetString("title", SystemLanguage.English));
        Assert.False(Localizator.HasString("title", SystemLanguage.French));
        Assert.False(Localizator.HasString("only_french"));
        Assert.Equal(["title"], Localizator.GetStrings().Keys);
    }

    [Fact]
    public void The_last_body_languages_and_text_sections_are_used_and_a_shared_tag_goes_to_the_later_language()
    {
        // Two bodies side by side are not a well-formed XML document, yet the load must accept
        // them. "stale" goes with the first body, Spanish with the earlier Languages section and
        // "first" with the earlier Text, which leaves "yes" alone.
        run.Write("loc",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><body><Languages><English tag=\"en\"/></Languages><Text>"
            + Line("stale", "<en>Stale</en>") + "</Text></body>"
            + "<body><Languages><Spanish tag=\"x\"/></Languages><Languages><English tag=\"en\"/><French tag=\"x\"/><German tag=\"x\"/></Languages>"
            + "<Text>" + Line("first", "<en>First</en>") + "</Text><Text>" + Line("yes", "<en>Yes</en><x>Ja</x>") + "</Text></body>");

        Localizator.Init();

        Assert.Equal(["yes"], Localizator.GetStrings().Keys);
        Assert.Equal("Ja", Localizator.GetString("yes", SystemLanguage.German));
        Assert.False(Localizator.HasString("yes", SystemLanguage.French));
        Assert.Equal(SystemLanguage.English, Localizator.languageTags[""]);
        // French and German both declare "x"; the later one takes it, so "Ja" is stored as German
        // and French has nothing.
        Assert.Equal(SystemLanguage.German, Localizator.languageTags["x"]);
    }

    /// <summary>
    /// Each row holds the main resource, the text written as user_loc, and a piece of the expected
    /// error; null means that resource is not written. The last two rows pair a sound main file
    /// with a broken extension.
    /// </summary>
    public static TheoryData<string?, string?, string> DamagedFiles => new()
    {
        { null, null, "the resource \"loc\" is missing" },
        { "<body><Text>", null, "Unexpected end of file" },
        { "<root/>", null, "no \"body\" element" },
        { "<body><Text/></body>", null, "no \"Languages\" section" },
        { "<body><Languages><English tag=\"en\"/></Languages></body>", null, "no \"Text\" section" },
        { "<body><Languages><Klingon tag=\"kl\"/></Languages><Text/></body>", null, "\"Klingon\" is not a language name" },
        { "<body><Languages><english tag=\"en\"/></Languages><Text/></body>", null, "\"english\" is not a language name" },
        { "<body><Languages><English/></Languages><Text/></body>", null, "the language English has no \"tag\" attribute" },
        { "<body><Languages><Russian tag=\"\"/></Languages><Text/></body>", null, "declares the empty tag" },
        { LocalizationRun.MainFile("<Line><en>Lost</en></Line>"), null, "a \"Line\" has no \"text\" attribute" },
        { LocalizationRun.MainFile("<Line text=\"kept\"><en>Kept</en></Line>"), "<body><Languages/></body>", "no \"Text\" section" },
        { LocalizationRun.MainFile("<Line text=\"kept\"><en>Kept</en></Line>"), "<body><Text><Line text=\"a\">", "Unexpected end of file" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_missing_file_is_logged_by_name_and_leaves_no_strings_so_lookups_show_not_found(
        string? main, string? extension, string reason)
    {
        if (main != null)
            run.Write("loc", main);
        if (extension != null)
            run.Write("user_loc", extension);
        var raised = 0;
        Localizator.onInitedEvent += () => raised++;

        Localizator.Init();

        // A broken extension also discards what the sound main file supplied, so "kept" is gone in
        // the last two rows as well.
        Assert.Empty(Localizator.GetStrings());
        // A failed load still counts as initialised and raises the event once, so code waiting on
        // either one carries on.
        Assert.True(Localizator.isInited);
        Assert.Equal(1, raised);
        var errors = run.Log.At(LogLevel.Error).ToList();
        // The index must be above 0, not merely found, because the line before it is read below to
        // learn which resource failed.
        var at = errors.FindIndex(line => line.StartsWith("Localizator: Can't load loc file! ("));
        Assert.True(at > 0, string.Join("\n", errors));
        // The Part's line carries the message alone; the resource has the line before it.
        Assert.Contains(reason, errors[at]);
        Assert.DoesNotContain("loc: ", errors[at]);
        Assert.EndsWith(")", errors[at]);
        Assert.Equal("Localizator: the loc resource that failed to load is \"" + (extension != null ? "user_loc" : "loc") + "\"", errors[at - 1]);
        Assert.Equal("String 'kept' not found (dl: True)", Localizator.GetString("kept"));
    }

    [Fact]
    public void Missing_extension_files_are_skipped_without_a_message()
    {
        run.WriteMain(Line("play", "<en>Play</en>"));

        Localizator.Init();

        Assert.Equal("Play", Localizator.GetString("play"));
        // The failure message contains "loc file", so this search over the captured lines would
        // catch an absent extension being treated as an error.
        Assert.DoesNotContain(run.Log.Lines, line => line.Contains("loc file"));
    }

    [Fact]
    public void Every_init_reloads_the_files_and_raises_the_event_again()
    {
        run.WriteMain(Line("play", "<en>Play</en>"));
        var raised = 0;
        // Kept in a variable so that the later -= removes the very delegate that was added.
        Action counter = () => raised++;
        Localizator.onInitedEvent += counter;
        Localizator.Init();
        run.WriteMain(Line("play", "<en>Play again</en>"));

        Localizator.Init();
        Localizator.onInitedEvent -= counter;
        Localizator.Init();

        // Init runs three times, but the handler is removed before the third, so it counts 2.
        Assert.Equal(2, raised);
        Assert.Equal("Play again", Localizator.GetString("play", SystemLanguage.English));
    }
}
