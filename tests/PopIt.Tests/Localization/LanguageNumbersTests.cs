using System.Globalization;
using PopIt.Engine.Device;
using PopIt.Localization;

namespace PopIt.Tests.Localization;

/// <summary>A time such as a challenge best is written as the shown language writes it, not as the machine's culture does.</summary>
public class LanguageNumbersTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "4.3")]
    [InlineData(SystemLanguage.Japanese, "4.3")]
    [InlineData(SystemLanguage.Chinese, "4.3")]
    [InlineData(SystemLanguage.Korean, "4.3")]
    [InlineData(SystemLanguage.Russian, "4,3")]
    [InlineData(SystemLanguage.German, "4,3")]
    [InlineData(SystemLanguage.French, "4,3")]
    [InlineData(SystemLanguage.Spanish, "4,3")]
    [InlineData(SystemLanguage.Portuguese, "4,3")]
    [InlineData(SystemLanguage.Italian, "4,3")]
    [InlineData(SystemLanguage.Unknown, "4.3")]
    public void One_decimal_is_written_as_the_language_writes_it_whatever_the_machine_s_culture(SystemLanguage language, string expected)
    {
        var machine = CultureInfo.CurrentCulture;
        // A machine whose culture writes the other separator from the language's.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(expected.Contains(',') ? "en-US" : "de-DE");
        try
        {
            Assert.Equal(expected, 4.3f.ToString("0.0", LanguageNumbers.Culture(language)));
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }
}
