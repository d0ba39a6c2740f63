/*
 * Pins how Localizator.Init picks the default language from the device language and the build's
 * language tokens, together with the exact log lines it writes on the way. Each test creates a
 * LocalizationRun for a device, sets QuorAppParamsInside.availableLanguages, calls Init and then
 * reads Localizator's static state. The tokens and files must be in place before Init, because
 * that is when they are read.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using QuorConfigsParser;

namespace PopIt.Tests.Localization;

public class DefaultLanguageTests
{
    /// <summary>
    /// Each token is followed by "; ", the last one included, so the expected lines end with a
    /// separator and a space.
    /// </summary>
    private const string AVAILABLE = "Localizator: available_tokens (app_config.txt): ";
    private const string CONVERTED = "Localizator: Languages converted: ";

    /// <summary>
    /// Tokens are turned into languages first, and case matters: "en" is reported as invalid while
    /// "EN" is English. The device language is then mapped to a safe one, as ChineseTraditional
    /// becomes Chinese, and looked up in that list. Without a match English is taken if the list
    /// has it, else the first entry: a Dutch device gets English from DE and EN, but Korean from KR
    /// and JP.
    /// </summary>
    public static TheoryData<string, string[], SystemLanguage, SystemLanguage[], string[]> Choices => new()
    {
        {
            "Russian", ["EN", "RU"], SystemLanguage.Russian, [SystemLanguage.English, SystemLanguage.Russian],
            [
                AVAILABLE + "EN; RU; ", CONVERTED + "English; Russian; ",
                "Localizator: Real SystemLanguage is Russian", "Localizator: Safe SystemLanguage is Russian",
                "Localizator: Default Language is Russian",
            ]
        },
        {
            "ChineseTraditional", ["CN", "EN"], SystemLanguage.Chinese, [SystemLanguage.Chinese, SystemLanguage.English],
            [
                AVAILABLE + "CN; EN; ", CONVERTED + "Chinese; English; ",
                "Localizator: Real SystemLanguage is ChineseTraditional", "Localizator: Safe SystemLanguage is Chinese",
                "Localizator: Default Language is Chinese",
            ]
        },
        {
            // Two tokens for one language: the match is announced once per entry.
            "English", ["US", "GB"], SystemLanguage.English, [SystemLanguage.English, SystemLanguage.English],
            [
                AVAILABLE + "US; GB; ", CONVERTED + "English; English; ",
                "Localizator: Real SystemLanguage is English", "Localizator: Safe SystemLanguage is English",
                "Localizator: Default Language is English", "Localizator: Default Language is English",
            ]
        },
        {
            "Dutch", ["DE", "en", "EN"], SystemLanguage.English, [SystemLanguage.German, SystemLanguage.English],
            [
                AVAILABLE + "DE; en; EN; ", "Localizator: Language token en is invalid!", CONVERTED + "German; English; ",
                "Localizator: Real SystemLanguage is Dutch", "Localizator: Safe SystemLanguage is Dutch",
                "Localizator: Default Language not loaded;", "Localizator: Inconsistent: Can set English",
                "Localizator: Inconsistent: DefaultLanguage is English",
            ]
        },
        {
            "Dutch", ["KR", "JP"], SystemLanguage.Korean, [SystemLanguage.Korean, SystemLanguage.Japanese],
            [
                AVAILABLE + "KR; JP; ", CONVERTED + "Korean; Japanese; ",
                "Localizator: Real SystemLanguage is Dutch", "Localizator: Safe SystemLanguage is Dutch",
                "Localizator: Default Language not loaded;", "Localizator: Inconsistent: Can't set English, get first",
                "Localizator: Inconsistent: DefaultLanguage is Korean",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_default_language_is_the_devices_when_the_build_has_it_else_English_else_the_first(
        string device, string[] tokens, SystemLanguage expected, SystemLanguage[] languages, string[] lines)
    {
        using var run = new LocalizationRun(device);
        // A main file without lines loads silently, so the whole log can be compared with the
        // expected lines.
        run.WriteMain("");
        QuorAppParamsInside.availableLanguages = tokens;

        Localizator.Init();

        Assert.Equal(expected, Localizator.defaultLanguage);
        Assert.True(Localizator.DefLangLoaded);
        Assert.Equal(languages, Localizator.languages);
        // Order and number of lines count too, so a message added, dropped or moved in Init breaks
        // these rows.
        Assert.Equal(lines, run.Log.Lines);
        var chosenByFallback = lines.Any(line => line.StartsWith("Localizator: Inconsistent: DefaultLanguage"));
        // Only the fallback also copies its choice into DebugLanguage; with a direct match that
        // stays Afrikaans, the value it has when nothing sets it.
        Assert.Equal(chosenByFallback ? expected : SystemLanguage.Afrikaans, Localizator.DebugLanguage);
    }

    [Fact]
    public void No_known_token_leaves_the_default_unknown_and_lookups_still_fall_back_to_English()
    {
        using var run = new LocalizationRun("German");
        run.WriteMain("<Line text=\"play\"><en>Play</en></Line>");
        // XX stands for no language, so the converted list is empty and there is not even a first
        // entry to fall back on.
        QuorAppParamsInside.availableLanguages = ["XX"];

        Localizator.Init();

        Assert.Equal(SystemLanguage.Unknown, Localizator.defaultLanguage);
        Assert.False(Localizator.DefLangLoaded);
        Assert.Empty(Localizator.languages);
        Assert.Equal([AVAILABLE + "XX; ", "Localizator: Language token XX is invalid!", CONVERTED], run.Log.Lines);
        // The string has no German text; English is used although no default language was chosen.
        Assert.Equal("Play", Localizator.GetString("play", SystemLanguage.German));
        // The "dl" part reads False here, in line with DefLangLoaded.
        Assert.Equal("String 'missing' not found (dl: False)", Localizator.GetString("missing"));
    }

    [Fact]
    public void Tokens_never_read_make_the_step_fail_as_a_whole_and_the_strings_still_load()
    {
        using var run = new LocalizationRun("Russian");
        run.WriteMain("<Line text=\"play\"><en>Play</en><ru>Играть</ru></Line>");
        // Null is a different case from an unknown token: instead of skipping one entry, the
        // language step fails and logs two errors, a general one and one with the reason.
        QuorAppParamsInside.availableLanguages = null;

        Localizator.Init();

        Assert.Equal(SystemLanguage.Unknown, Localizator.defaultLanguage);
        Assert.False(Localizator.DefLangLoaded);
        var errors = run.Log.At(LogLevel.Error).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Equal("Localizator: Can't load default language!", errors[0]);
        Assert.StartsWith("Localizator: ", errors[1]);
        Assert.Contains("not loaded", errors[1]);
        // Strings load independently of the failed step, and on this Russian device a lookup
        // without a language returns the Russian text even though the default is Unknown.
        Assert.Equal("Играть", Localizator.GetString("play"));
    }

    [Fact]
    public void A_default_chosen_by_an_earlier_init_keeps_the_fallback_quiet()
    {
        using var run = new LocalizationRun("Dutch");
        run.WriteMain("");
        QuorAppParamsInside.availableLanguages = ["RU", "EN"];
        Localizator.Init();
        // English is no longer on offer and Dutch still has no match, yet the second Init keeps
        // the English default from the first, so the fallback message is logged just once. The
        // language list, by contrast, is rebuilt and holds only Russian.
        QuorAppParamsInside.availableLanguages = ["RU"];

        Localizator.Init();

        Assert.Equal(SystemLanguage.English, Localizator.defaultLanguage);
        Assert.Equal(1, run.Log.Lines.Count(line => line == "Localizator: Default Language not loaded;"));
        Assert.Equal([SystemLanguage.Russian], Localizator.languages);
    }

    [Fact]
    public void With_debug_mode_off_nothing_is_logged()
    {
        using var run = new LocalizationRun("Dutch", isEditor: true);
        QuorAppParamsInside.availableLanguages = ["XX", "RU"];
        // Must come before SetEditorDebug, which logs its change while debug mode is on. The rest
        // of the setup would log as well: an invalid token, a device language without a match, no
        // main file and a missing string.
        Localizator.DebugMode = false;
        Localizator.SetEditorDebug(true);

        Localizator.Init();
        // The choice itself still works in silence: XX is dropped, English is absent, and Russian
        // is the first language left.
        Assert.Equal(SystemLanguage.Russian, Localizator.defaultLanguage);
        Localizator.GetString("missing");

        Assert.Empty(run.Log.Lines);
    }
}
