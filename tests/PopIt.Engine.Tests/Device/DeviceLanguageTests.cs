/*
 * Checks how the device picks its language from four sources: a development override, the player's
 * choice, the locale variables and the UI culture, in that order. Environment and culture are
 * passed in, so the machine's own settings play no part. Tests of the override set a German or
 * Russian locale beneath it, which shows at once whether the override was taken or passed over,
 * and they read the log to see whether a warning was given.
 */
using System.Globalization;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Device;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// A variable missing from the dictionary reads as null, like one that is not set. Without a
    /// uiCulture argument the invariant culture applies.
    /// </summary>
    private static DeviceInfo Device(string? choice, IReadOnlyDictionary<string, string> environment, string uiCulture = "")
    {
        var options = new DeviceOptions("data", "user", "1.0", choice);
        return new DeviceInfo(options, name => environment.GetValueOrDefault(name), new CultureInfo(uiCulture));
    }

    private static Dictionary<string, string> Lang(string value) => new() { ["LANG"] = value };

    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt_BR.utf8", SystemLanguage.Portuguese)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("uk_UA", SystemLanguage.Ukrainian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void TheLocaleGivesTheLanguage(string locale, SystemLanguage expected)
    {
        // Anything after a dot or @ is ignored, and the region matters for Chinese: TW, HK and
        // Hant give Traditional, while CN, Hans and a bare zh give Simplified. A well-formed but
        // unlisted code such as xx gives Unknown, not the culture's language.
        Assert.Equal(expected, Device(null, Lang(locale)).Language);
    }

    [Theory]
    [InlineData("fr_FR", "ru_RU", "de_DE", SystemLanguage.French)]
    [InlineData("", "ru_RU", "de_DE", SystemLanguage.Russian)]
    [InlineData(null, null, "de_DE", SystemLanguage.German)]
    [InlineData(null, null, null, SystemLanguage.Korean)]
    [InlineData("", "", "", SystemLanguage.Korean)]
    public void TheFirstSetLocaleVariableWinsThenTheUiCulture(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string>();
        // A null stays out of the dictionary, so the cases tell an unset variable from an empty
        // one. Both are passed over: an empty LC_ALL with LC_MESSAGES at ru_RU gives Russian, and
        // three empty ones give the Korean culture.
        if (all != null) environment["LC_ALL"] = all;
        if (messages != null) environment["LC_MESSAGES"] = messages;
        if (lang != null) environment["LANG"] = lang;

        Assert.Equal(expected, Device(null, environment, "ko-KR").Language);
    }

    [Fact]
    public void TheInvariantCultureCountsAsEnglish()
    {
        Assert.Equal(SystemLanguage.English, Device(null, new Dictionary<string, string>()).Language);
    }

    [Theory]
    [InlineData("Russian", SystemLanguage.Russian)]
    [InlineData("russian", SystemLanguage.Russian)]
    [InlineData("JAPANESE", SystemLanguage.Japanese)]
    [InlineData(" ChineseTraditional ", SystemLanguage.ChineseTraditional)]
    [InlineData("Unknown", SystemLanguage.Unknown)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    public void AValidOverrideWinsOverTheLocale(string choice, SystemLanguage expected)
    {
        using var log = new LogCapture();

        // An override may be a language name, in any case and with spaces around it, or a code
        // with a hyphen or underscore. "Unknown" is a valid name too, so it wins over German.
        Assert.Equal(expected, Device(choice, Lang("de_DE.UTF-8")).Language);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("xx")]
    [InlineData("10")]
    [InlineData("English, Russian")]
    [InlineData("ru_RU.UTF-8")]
    public void AnUnknownOverrideIsLoggedAndTheLocaleIsUsed(string choice)
    {
        using var log = new LogCapture();

        // "10" and "English, Russian" are texts that Enum.TryParse accepts, so the override needs
        // a stricter check than that. "ru_RU.UTF-8" is refused here although the same text works
        // as a locale.
        Assert.Equal(SystemLanguage.German, Device(choice, Lang("de_DE.UTF-8")).Language);
        // The warning must quote the refused text, so that a typing mistake can be found from the
        // log.
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains(choice));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void NoOverrideUsesTheLocaleQuietly(string? choice)
    {
        using var log = new LogCapture();

        // A blank override counts as none, so it falls through to the locale without a warning.
        Assert.Equal(SystemLanguage.German, Device(choice, Lang("de_DE.UTF-8")).Language);
        Assert.Empty(log.Lines);
    }

    /// <summary>The player's choice takes the system's place; a valid development override still wins, an invalid one does not.</summary>
    [Theory]
    [InlineData(null, SystemLanguage.Japanese, SystemLanguage.Japanese)]
    [InlineData(null, null, SystemLanguage.Russian)]
    [InlineData("de", SystemLanguage.Japanese, SystemLanguage.German)]
    [InlineData("klingon", SystemLanguage.Japanese, SystemLanguage.Japanese)]
    public void ThePlayersChoiceOutranksTheSystemButNotTheOverride(string? choice, SystemLanguage? player, SystemLanguage expected)
    {
        var device = Device(choice, Lang("ru_RU.UTF-8"));
        // The player's choice can be set on a living device, and the next read of Language follows
        // it.
        device.PlayerLanguage = player;
        Assert.Equal(expected, device.Language);
        // Clearing the choice brings back what lay beneath: German for the valid override,
        // otherwise Russian from the locale, also in the "klingon" case.
        device.PlayerLanguage = null;
        Assert.Equal(choice == "de" ? SystemLanguage.German : SystemLanguage.Russian, device.Language);
    }
}
