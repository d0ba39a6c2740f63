/*
 * Drives the static readers of the application file, the default storage file and the stored
 * configuration with CsCheck samples that TextMutations builds around the packaged text. The
 * constructor starts a game run whose data folder supplies that text, and each sample sets up the
 * static state it reads before calling a reader. Because the readers share that state, the
 * properties sample on one thread. An exception escaping a reader fails the sample, and most
 * properties also check the logged errors or the values left behind. The last two tests feed fixed
 * inputs and expect exact fallback values.
 */
using PopIt.Config;
using System.Text;
using CsCheck;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Faults.Properties;

/// <summary>
/// The readers of the packaged and remote configuration, fed damaged forms of the real packaged
/// files and text of any characters: nothing throws, and each outcome is one the readers document.
/// </summary>
public sealed class ConfigurationReaderProperties : IDisposable
{
    /// <summary>
    /// Samples per property; the one that also writes a file for each sample runs a quarter of
    /// them, 250.
    /// </summary>
    private const int CASES = 1000;

    /// <summary>
    /// Compared as whole strings, so a change of wording or spacing in the parser, even in
    /// "missingbuild_type", needs the same change here.
    /// </summary>
    private static readonly HashSet<string> APP_FILE_MESSAGES =
    [
        "In file app_config.json, key missing main_acs_domain", "In file app_config.json, key main_acs_domain empty",
        "In file app_config.json, key missing reserve_acs_domain", "In file app_config.json, key reserve_acs_domain empty",
        "In file app_config.json, key missingbuild_type", "In file app_config.json, key build_type empty!",
        "In file app_config.json, key missing inner_id", "In file app_config.json, key inner_id empty!",
        "No file app_config.json", "In file app_config.json, key missing build_params",
        "In file app_config.json, key missing available_languages",
    ];

    private static readonly HashSet<string> STORAGE_FILE_MESSAGES =
    [
        "In file default_storage_config.json, key missing 'quorads_behaviour'", "In file default_storage_config.json, key 'quorads_behaviour' empty",
    ];

    /// <summary>
    /// Covers plain names, an index into an array, a nested path, and two paths that hold no member
    /// name at all.
    /// </summary>
    private static readonly string[] PATHS = ["SwipeCoeff", "SwipeCoeffTutorial", "MenuTagline", "Interstitial", "Interstitial/0", "a/b/c", "", "/"];

    private readonly GameRun run = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so a data folder changed by one test is not
    /// carried into the next through this field.
    /// </summary>
    public ConfigurationReaderProperties() => run.Start(register: director => director.Register(0, "Empty", _ => { }));

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Callers read the seed once, before sampling starts, so a property that overwrites the same
    /// file still mutates the undamaged text and not the previous sample's.
    /// </summary>
    private string Packaged(string name) => File.ReadAllText(Path.Combine(run.Data, name));

    [Fact]
    public void The_application_file_check_either_loads_every_value_or_logs_one_of_its_messages()
    {
        TextMutations.AroundOf(Packaged(QuorAppParamsInside.QUOR_APP_FILE_NAME)).Sample(text =>
        {
            // The loaded values are static: without this, a _loaded left true by an earlier sample
            // could be taken for this one's result.
            QuorAppParamsInside.Reset();
            using var log = new LogCapture();

            QuorParseJsonConfig.parseAppParams(text);

            var errors = log.At(LogLevel.Error).ToArray();
            // A load must be silent and complete, and a refusal must log exactly one known
            // message, so a check that went on to report a second fault would fail here.
            if (QuorAppParamsInside._loaded)
                Assert.True(errors.Length == 0 && QuorAppParamsInside.availableLanguages != null && !string.IsNullOrEmpty(QuorAppParamsInside.inner_id));
            else
                Assert.True(errors.Length == 1 && APP_FILE_MESSAGES.Contains(errors[0]), string.Join(" | ", errors));
        }, iter: CASES, threads: 1, print: TextMutations.Print);
    }

    [Fact]
    public void The_storage_file_check_passes_or_logs_one_of_its_messages()
    {
        TextMutations.AroundOf(Packaged(QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME)).Sample(text =>
        {
            using var log = new LogCapture();

            QuorParseJsonConfig.parseDefaultParams(text);

            var errors = log.At(LogLevel.Error).ToArray();
            // There is no loaded flag to compare with here, so silence counts as a pass and
            // anything else must be a single known message.
            Assert.True(errors.Length == 0 || (errors.Length == 1 && STORAGE_FILE_MESSAGES.Contains(errors[0])), string.Join(" | ", errors));
        }, iter: CASES, threads: 1, print: TextMutations.Print);
    }

    [Fact]
    public void Every_value_lookup_answers_over_any_stored_configuration()
    {
        TextMutations.AroundOf(Packaged(QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME)).Sample(text =>
        {
            // As after a fetch that stored this text: lookups read it without fetching again.
            Prefs.SetString(GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY, text);
            // Generated texts can be empty; this field then still gets a non-empty value, while
            // jsonNode comes from parsing the empty text itself.
            GCCconfigsHandler.default_storage_config_load = text.Length > 0 ? text : "stored";
            GCCconfigsHandler.jsonNode = ConfigJson.Parse(text);
            // A text the answer check passes is one the readers find their objects in.
            if (ConfigAnswerCheck.Fault(text, [AcsParseData.PROVIDER]) == null)
                Assert.True(GCCconfigsHandler.jsonNode?[AcsParseData.PROVIDER]?["config"] is System.Text.Json.Nodes.JsonObject);

            foreach (var path in PATHS)
            {
                // Results are discarded because a damaged text has no known right answer; the
                // property is only that no kind of lookup throws on any path.
                _ = GCCconfigsHandler.GetParamToString(AcsParseData.PROVIDER, path);
                _ = GCCconfigsHandler.GetParamToInt(AcsParseData.PROVIDER, path);
                _ = GCCconfigsHandler.GetParamFloat(AcsParseData.PROVIDER, path);
                _ = GCCconfigsHandler.GetParamBool(AcsParseData.PROVIDER, path);
                _ = GCCconfigsHandler.GetParamObject(AcsParseData.PROVIDER, path);
                _ = GCCconfigsHandler.GetParamJSONArray(AcsParseData.PROVIDER, path);
                _ = AcsParseData.GetElement(path);
                _ = AcsParse.GetElement(path);
            }
        }, iter: CASES, threads: 1, print: TextMutations.Print);
    }

    [Fact]
    public void The_request_reads_its_address_and_options_from_any_application_file()
    {
        TextMutations.AroundOf(Packaged(QuorAppParamsInside.QUOR_APP_FILE_NAME)).Sample(text =>
        {
            // Lone surrogates become replacement characters, as in any file a reader meets.
            File.WriteAllText(Path.Combine(run.Data, QuorAppParamsInside.QUOR_APP_FILE_NAME), text, new UTF8Encoding(false));
            // Comes after the write and before the read, so what is checked below comes from this
            // sample's file and not from values kept in the static fields.
            GCCStaticData.Reset();

            GCCStaticData.ReadAppConfig();

            // Unreadable values are expected as the text "error", not null, as the array case
            // below shows.
            Assert.NotNull(GCCStaticData.main_acs_domain);
            Assert.NotNull(GCCStaticData.options_acs);
            _ = GCCconfigsHandler.RequestBody();
        }, iter: CASES / 4, threads: 1, print: TextMutations.Print);
    }

    // Inputs the properties above found throwing, kept as fixed cases.

    [Fact]
    public void A_stored_configuration_holding_a_lone_surrogate_reads_as_no_configuration()
    {
        // A stored string may hold one: the preference file's escapes are read back as written.
        Prefs.SetString(GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY, "{\"offers\":{\"config\":{\"SwipeCoeff\":7,\"x\":\"\uD800\"}}}");
        using var log = new LogCapture();

        // The text does hold SwipeCoeff 7, yet 0 is expected: one bad string in member x voids the
        // whole configuration, not just that member.
        Assert.Equal(0, GCCconfigsHandler.GetParamToInt(AcsParseData.PROVIDER, "SwipeCoeff"));

        Assert.Contains(log.At(LogLevel.Error), line => line.StartsWith("Configuration text is not JSON: The text is not valid UTF-16"));
    }

    [Fact]
    public void An_application_file_that_is_an_array_reads_as_missing_values()
    {
        // Valid JSON of the wrong shape, so parsing succeeds and it is the member lookups that
        // must cope.
        run.WriteData(QuorAppParamsInside.QUOR_APP_FILE_NAME, "[1,2]");
        using var log = new LogCapture();

        GCCStaticData.ReadAppConfig();

        Assert.Equal(("error", "error", "error"), (GCCStaticData.options_acs, GCCStaticData.reserve_acs_domain, GCCStaticData.main_acs_domain));
        // Compares the whole sequence, so the order of the three errors matters and an extra one
        // fails.
        Assert.Equal(["Провайдеры не найдены", "reserve_acs_domain не найден", "main_acs_domain не найден"], log.At(LogLevel.Error));
    }
}
