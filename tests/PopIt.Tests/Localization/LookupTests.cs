/*
 * Pins down how Localizator turns a key, a bracketed source or a language into its result. Most
 * tests write the same small main file through Loaded, and the first GetString or Localize loads
 * it if Init has not run. GetString without a language works from the device, or from the debug
 * language in the editor, and sets defaultLanguage as it goes; with a language it starts from the
 * one asked for. The two closing theories call language functions without a run.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using QuorConfigsParser;

namespace PopIt.Tests.Localization;

public class LookupTests
{
    /// <summary>
    /// The gaps are deliberate: "ok" has no German, "russian_only" has no English, and
    /// "blank_in_german" has a German element that is empty, which behaves differently from a
    /// missing one.
    /// </summary>
    private const string LINES =
        "<Line text=\"play\"><en>Play</en><ru>Играть</ru><de>Spielen</de><zh>开始</zh></Line>"
        + "<Line text=\"ok\"><en>OK</en><ru>Хорошо</ru></Line>"
        + "<Line text=\"russian_only\"><ru>Только</ru></Line>"
        + "<Line text=\"blank_in_german\"><en>Blank</en><de></de></Line>"
        + "<Line text=\"name\"><en>Bubbles</en><ru>Пузырьки</ru></Line>";

    private static LocalizationRun Loaded(string device, bool isEditor = false)
    {
        var run = new LocalizationRun(device, isEditor);
        run.WriteMain(LINES);
        return run;
    }

    /// <summary>
    /// German "ok" has no element and falls back to English "OK", but the empty German element
    /// gives the key itself, not "Blank". A text that exists only in Russian isn't borrowed for
    /// English, so the key comes back there too.
    /// </summary>
    [Theory]
    [InlineData("Russian", "play", "Играть")]
    [InlineData("ChineseTraditional", "play", "开始")]
    [InlineData("ChineseSimplified", "play", "开始")]
    [InlineData("Dutch", "play", "Play")]
    [InlineData("German", "ok", "OK")]
    [InlineData("German", "blank_in_german", "blank_in_german")]
    [InlineData("English", "russian_only", "russian_only")]
    public void A_lookup_uses_the_device_language_when_it_has_a_token_else_English(string device, string key, string expected)
    {
        using var run = Loaded(device);

        Assert.Equal(expected, Localizator.GetString(key));
        Assert.True(Localizator.isInited);
    }

    [Fact]
    public void Every_device_lookup_overwrites_the_default_language()
    {
        using var run = Loaded("Dutch");
        // Set after the run is created, because its constructor puts in its own four tokens. With
        // "RU" alone, Init makes Russian the default although the device is Dutch; the lookup then
        // resolves Dutch to English and stores that instead.
        QuorAppParamsInside.availableLanguages = ["RU"];
        Localizator.Init();
        Assert.Equal(SystemLanguage.Russian, Localizator.defaultLanguage);

        Localizator.GetString("play");

        Assert.Equal(SystemLanguage.English, Localizator.defaultLanguage);
    }

    /// <summary>
    /// Row by row for "ok": no German, so the Russian default answers; no German or Korean, so
    /// English answers; Russian is there at once, so the default isn't needed. In the last row
    /// French, German and English all lack the text, and the key is returned.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, SystemLanguage.Russian, "ok", "Хорошо")]
    [InlineData(SystemLanguage.German, SystemLanguage.Korean, "ok", "OK")]
    [InlineData(SystemLanguage.Russian, SystemLanguage.Korean, "ok", "Хорошо")]
    [InlineData(SystemLanguage.French, SystemLanguage.German, "russian_only", "russian_only")]
    public void An_asked_language_falls_back_to_the_default_language_then_English_then_the_key(
        SystemLanguage asked, SystemLanguage defaultLanguage, string key, string expected)
    {
        using var run = Loaded("English");
        Localizator.Init();
        // Must follow Init, which sets this field itself. A lookup with an explicit language
        // leaves it alone, otherwise the first row would end in English.
        Localizator.defaultLanguage = defaultLanguage;

        Assert.Equal(expected, Localizator.GetString(key, asked));
    }

    [Fact]
    public void A_missing_key_gives_and_logs_the_not_found_text_and_keys_compare_exactly()
    {
        using var run = Loaded("English");

        Assert.Equal("String 'Play' not found (dl: True)", Localizator.GetString("Play"));
        Assert.Equal(["Localizator: String 'Play' not found (dl: True)"], run.Log.At(LogLevel.Error));
        Assert.True(Localizator.HasString("play"));
        Assert.False(Localizator.HasString("Play"));
        // HasString with a language looks at that language alone. "ok" is false for German even
        // though GetString would return the English text.
        Assert.True(Localizator.HasString("play", SystemLanguage.German));
        Assert.False(Localizator.HasString("ok", SystemLanguage.German));
    }

    [Fact]
    public void Inside_the_editor_lookups_use_the_debug_language()
    {
        using var run = Loaded("German", isEditor: true);
        // Stored before the first lookup, which reads it. The text then comes out in Russian while
        // defaultLanguage still follows the German device.
        run.Host.Runtime.Preferences.SetString(Localizator.DebugLanguageEntry, "Russian");

        Assert.Equal("Играть", Localizator.GetString("play"));
        Assert.Equal(SystemLanguage.German, Localizator.defaultLanguage);
    }

    /// <summary>
    /// In "[[ok]]" only the inner pair belongs to the key, so the outer brackets stay. "!" can't be
    /// part of a key, which leaves "[ok!]" untouched, whereas an empty key and one with a space are
    /// looked up and give the not-found text.
    /// </summary>
    [Theory]
    [InlineData("Tap [play]!", "Tap Играть!")]
    [InlineData("[name] [ok] [name]", "Пузырьки Хорошо Пузырьки")]
    [InlineData("No keys here", "No keys here")]
    [InlineData("[[ok]]", "[Хорошо]")]
    [InlineData("[ok!] and ok]", "[ok!] and ok]")]
    [InlineData("[]", "String '' not found (dl: True)")]
    [InlineData("[two words]", "String 'two words' not found (dl: True)")]
    public void Localize_replaces_each_bracketed_key_with_its_brackets_in_place(string source, string expected)
    {
        using var run = Loaded("Russian");

        Assert.Equal(expected, Localizator.Localize(source));
    }

    [Fact]
    public void Localize_leaves_a_long_unclosed_bracket_alone()
    {
        using var run = Loaded("Russian");
        // A long stretch of key characters that ends in "!" rather than a closing bracket, so no
        // key is ever completed and the source must come back unchanged.
        var source = "[" + new string('a', 20_000) + "!";

        Assert.Equal(source, Localizator.Localize(source));
    }

    /// <summary>
    /// ChineseTraditional has no token of its own and becomes English here, although a device set
    /// to it gets Chinese texts. A Chinese variant therefore has to be converted to Chinese before
    /// it is passed in.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, SystemLanguage.German)]
    [InlineData(SystemLanguage.Portuguese, SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Chinese, SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.English)]
    [InlineData(SystemLanguage.Dutch, SystemLanguage.English)]
    [InlineData(SystemLanguage.Ukrainian, SystemLanguage.English)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.English)]
    public void CheckLang_keeps_languages_that_have_a_token(SystemLanguage language, SystemLanguage expected) =>
        Assert.Equal(expected, Localizator.CheckLang(language));

    /// <summary>
    /// The two Chinese variants count as false, so the answer is meant for a language that has
    /// already been converted.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.Japanese, true)]
    [InlineData(SystemLanguage.Korean, true)]
    [InlineData(SystemLanguage.ChineseSimplified, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    [InlineData(SystemLanguage.Thai, false)]
    [InlineData(SystemLanguage.English, false)]
    public void IsEastLanguage_is_true_for_Chinese_Japanese_and_Korean_only(SystemLanguage language, bool expected) =>
        Assert.Equal(expected, Localizator.IsEastLanguage(language));
}
