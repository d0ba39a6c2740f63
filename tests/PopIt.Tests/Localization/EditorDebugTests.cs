/*
 * Covers the editor debug switch, which Localizator stores in Prefs, and the debug language that
 * Init reads from there. The first test flips the switch and checks value, storage and log; the
 * second sets both keys before Init and compares the resulting DebugLanguage.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;

namespace PopIt.Tests.Localization;

public class EditorDebugTests
{
    [Fact]
    public void The_switch_is_on_until_turned_off_and_each_change_is_logged_and_stored()
    {
        using var run = new LocalizationRun();
        Assert.True(Localizator.IsEditorDebug());

        Localizator.SetEditorDebug(false);
        Assert.False(Localizator.IsEditorDebug());
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("localizator_editor_debug", -1));
        Localizator.SetEditorDebug(true);

        Assert.True(Localizator.IsEditorDebug());
        Assert.Equal(1, Prefs.GetInt("localizator_editor_debug", -1));
        Assert.Equal(["Editor Debug Set State: False", "Editor Debug Set State: True"], run.Log.Lines);
    }

    /// <summary>
    /// A stored name must match exactly: "japanese" and the number "22" are refused with an error,
    /// while no stored value means English. Afrikaans is what remains when nothing was set.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Japanese", SystemLanguage.Japanese, "Localizator: DebugLanguage is Japanese")]
    [InlineData(true, true, null, SystemLanguage.English, "Localizator: DebugLanguage is English")]
    [InlineData(true, true, "japanese", SystemLanguage.Afrikaans, "Localizator: Cant set debug language")]
    [InlineData(true, true, "22", SystemLanguage.Afrikaans, "Localizator: Cant set debug language")]
    [InlineData(true, false, "Japanese", SystemLanguage.Afrikaans, null)]
    [InlineData(false, true, "Japanese", SystemLanguage.Afrikaans, null)]
    public void Init_reads_the_debug_language_only_inside_the_editor_with_the_switch_on(
        bool isEditor, bool switchOn, string? stored, SystemLanguage expected, string? line)
    {
        using var run = new LocalizationRun("German", isEditor);
        run.WriteMain("");
        if (stored != null)
            Prefs.SetString("debug_language", stored);
        if (!switchOn)
            Prefs.SetInt("localizator_editor_debug", 0);

        Localizator.Init();

        Assert.Equal(expected, Localizator.DebugLanguage);
        // Init logs other lines too, so only those about the debug language are kept.
        var debugLines = run.Log.Lines.Where(l => l.Contains("ebug language") || l.Contains("DebugLanguage"));
        Assert.Equal(line == null ? [] : [line], debugLines);
        if (line == "Localizator: Cant set debug language")
            Assert.Contains(line, run.Log.At(LogLevel.Error));
    }
}
