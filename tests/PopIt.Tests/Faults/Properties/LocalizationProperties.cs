using System.Text.RegularExpressions;
using System.Xml;
using CsCheck;
using PopIt.Localization;
using PopIt.Tests.Localization;

namespace PopIt.Tests.Faults.Properties;

/// <summary>
/// The loc reader over damaged forms of the packaged loc file and over any text, and the bracketed-key
/// substitution over any text: the reader fails only in the two ways the localization service
/// expects, and the substitution never throws and matches the documented pattern.
/// </summary>
public sealed class LocalizationProperties : IDisposable
{
    private const int CASES = 400;

    // The documented pattern; its nested repetition is only safe on the short texts it is given here.
    private static readonly Regex DOCUMENTED = new(@"\[((\w*\s*\d*)*)\]", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(5));

    private readonly LocalizationRun run = new();

    public LocalizationProperties()
    {
        run.WriteMain("<Line text=\"a\"><en>Ah</en></Line><Line text=\"key one\"><en>[a] and more</en></Line><Line text=\"7\"><en></en></Line>");
        Localizator.Init();
        Localizator.DebugMode = false;
    }

    public void Dispose() => run.Dispose();

    private static string PackagedLoc => File.ReadAllText(Path.Combine(Support.GameRun.PackagedData, "loc.xml"));

    [Fact]
    public void Reading_any_loc_text_ends_in_its_strings_or_in_a_loc_or_xml_error()
    {
        TextMutations.AroundOf(PackagedLoc).Sample(text =>
        {
            try
            {
                var file = LocFile.Parse(text);
                file.ReadText(file.ReadLanguages(), new());
            }
            catch (Exception exception) when (exception is XmlException or LocFileException)
            {
                // The two failures the service turns into "Can't load loc file!".
            }
        }, iter: CASES, threads: 1, print: TextMutations.Print);
    }

    [Fact]
    public void Substitution_of_short_texts_matches_the_documented_pattern()
    {
        var texts = Gen.String[Gen.Char["[]] a7_\tё日\u0301\uD83D\uDE00\uD800"], 0, 16];

        texts.Sample(source =>
        {
            var expected = DOCUMENTED.Replace(source, match => Localizator.GetString(match.Groups[1].Value));
            Assert.Equal(expected, Localizator.Localize(source));
        }, iter: CASES * 5, threads: 1);
    }

    [Fact]
    public void Substitution_of_any_text_answers()
    {
        Gen.String[0, 2000].Sample(source =>
        {
            var result = Localizator.Localize(source);
            if (!source.Contains('['))
                Assert.Same(source, result);
        }, iter: CASES, threads: 1, print: TextMutations.Print);
    }
}
