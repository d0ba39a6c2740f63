using PopIt.Engine.Device;
using PopIt.Engine.Resources;
using PopIt.Localization;

public static partial class Localizator
{
    /// <summary>
    /// Reads "loc" and then each extension that exists. Any failure leaves no strings at all, so a
    /// half-read set never mixes with a broken one; lookups then show their not-found text. A line of its
    /// own names the resource that failed, since any of them empties every string.
    /// </summary>
    private static void ImportStrings()
    {
        var imported = new Dictionary<string, Dictionary<SystemLanguage, string>>(StringComparer.Ordinal);
        strings = imported;
        var reading = basic_filename;
        try
        {
            var main = LocFile.Parse(Assets.LoadText(basic_filename)
                                     ?? throw new LocFileException("the resource \"" + basic_filename + "\" is missing"));
            languageTags = main.ReadLanguages();
            main.ReadText(languageTags, imported);
            foreach (var name in ext_filenames)
            {
                reading = name;
                var text = Assets.LoadText(name);
                if (text != null)
                    LocFile.Parse(text).ReadText(languageTags, imported);
            }
        }
        catch (Exception exception)
        {
            strings = new(StringComparer.Ordinal);
            LogError("Localizator: the loc resource that failed to load is \"" + reading + "\"");
            LogError("Localizator: Can't load loc file! (" + exception.Message + ")");
        }
    }
}
