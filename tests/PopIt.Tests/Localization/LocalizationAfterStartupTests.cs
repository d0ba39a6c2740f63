/*
 * Starts the game through GameRun, runs three frames and makes a first lookup, after which the
 * static Localizator must hold ten languages, have its default-language flag set and have a text
 * for the key in the app's converted and checked language.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Localization;

public class LocalizationAfterStartupTests
{
    [Fact]
    public void After_the_real_start_up_the_first_lookup_loads_the_build_languages_and_the_packaged_texts()
    {
        using var run = new GameRun();
        using var log = new LogCapture();
        run.Start().RunFrames(3);

        var play = Localizator.GetString("menu_play");

        Assert.Equal(10, Localizator.languages.Length);
        Assert.True(Localizator.DefLangLoaded);
        Assert.True(Localizator.HasString("menu_play", Localizator.CheckLang(Localizator.SafeConvertLanguage(App.Language))));
        Assert.DoesNotContain("not found", play);
        Assert.DoesNotContain(log.At(LogLevel.Error), line => line.StartsWith("Localizator: "));
    }
}
