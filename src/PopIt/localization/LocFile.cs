using System.Xml;
using System.Xml.Linq;
using PopIt.Engine.Device;

namespace PopIt.Localization;

/// <summary>
/// One loc resource: the last top-level "body" element of an XML text. The text is read as a fragment,
/// so a file may hold several top-level elements; other elements around the body are ignored.
/// </summary>
internal sealed class LocFile
{
    private const string BODY = "body";
    private const string LANGUAGES = "Languages";
    private const string TEXT = "Text";
    private const string LINE = "Line";
    private const string TAG_ATTRIBUTE = "tag";
    private const string KEY_ATTRIBUTE = "text";

    private static readonly XmlReaderSettings FRAGMENT = new()
    {
        ConformanceLevel = ConformanceLevel.Fragment,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>Far above any set of the game's texts; a larger resource is refused rather than built into a tree.</summary>
    public const int MAX_CHARACTERS = 4 * 1024 * 1024;

    /// <summary>
    /// How deep elements may nest (a text sits at depth four: body, Text, Line, tag). Deeper nesting is
    /// refused before the tree is built: building slows with the square of the depth, and reading a
    /// text nested some tens of thousands of levels deep overflows the stack, which ends the process.
    /// </summary>
    public const int MAX_DEPTH = 32;

    private readonly XElement body;

    private LocFile(XElement body) => this.body = body;

    /// <summary>
    /// Throws <see cref="XmlException"/> for damaged XML and <see cref="LocFileException"/> when there is
    /// no body, or the text is longer than <see cref="MAX_CHARACTERS"/> or nests deeper than <see cref="MAX_DEPTH"/>.
    /// </summary>
    public static LocFile Parse(string xml)
    {
        if (xml.Length > MAX_CHARACTERS)
            throw new LocFileException("the text holds " + xml.Length + " characters, more than the " + MAX_CHARACTERS + " a loc file may hold");
        CheckDepth(xml);
        XElement? body = null;
        using var reader = XmlReader.Create(new StringReader(xml), FRAGMENT);
        reader.MoveToContent();
        while (!reader.EOF)
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                var element = (XElement)XNode.ReadFrom(reader);
                if (element.Name.LocalName == BODY)
                    body = element;
            }
            else
            {
                reader.Read();
            }
        }
        return new LocFile(body ?? throw new LocFileException("no \"" + BODY + "\" element"));
    }

    private static void CheckDepth(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), FRAGMENT);
        while (reader.Read())
        {
            if (reader.Depth > MAX_DEPTH)
                throw new LocFileException("elements nest deeper than " + MAX_DEPTH + " levels");
        }
    }

    /// <summary>
    /// The tags of the "Languages" section, each naming the language that declares it (a tag declared
    /// twice stays with the later language), plus the empty tag for English.
    /// </summary>
    public Dictionary<string, SystemLanguage> ReadLanguages()
    {
        var tags = new Dictionary<string, SystemLanguage>(StringComparer.Ordinal);
        foreach (var element in LastSection(LANGUAGES).Elements())
        {
            var name = element.Name.LocalName;
            if (!Localizator.TryParseLanguageName(name, out var language))
                throw new LocFileException("\"" + name + "\" is not a language name");
            var tag = element.Attribute(TAG_ATTRIBUTE)?.Value
                      ?? throw new LocFileException("the language " + name + " has no \"" + TAG_ATTRIBUTE + "\" attribute");
            if (tag.Length == 0)
                throw new LocFileException("the language " + name + " declares the empty tag, which belongs to English");
            tags[tag] = language;
        }
        tags.Add("", SystemLanguage.English);
        return tags;
    }

    /// <summary>
    /// Adds the texts of the "Text" section to <paramref name="strings"/>, walking the lines (and each
    /// line's children) from last to first and never replacing a text already there: the last line of
    /// a key wins within a file, and a later file only fills what earlier files lack.
    /// </summary>
    public void ReadText(IReadOnlyDictionary<string, SystemLanguage> tags, Dictionary<string, Dictionary<SystemLanguage, string>> strings)
    {
        foreach (var line in LastSection(TEXT).Elements(LINE).Reverse())
        {
            var key = line.Attribute(KEY_ATTRIBUTE)?.Value
                      ?? throw new LocFileException("a \"" + LINE + "\" has no \"" + KEY_ATTRIBUTE + "\" attribute");
            foreach (var child in line.Elements().Reverse())
            {
                if (!tags.TryGetValue(child.Name.LocalName, out var language))
                    continue;
                if (!strings.TryGetValue(key, out var texts))
                    strings[key] = texts = new Dictionary<SystemLanguage, string>();
                var text = child.Value;
                texts.TryAdd(language, text.Length == 0 ? key : text);
            }
        }
    }

    private XElement LastSection(string name) =>
        body.Elements(name).LastOrDefault() ?? throw new LocFileException("no \"" + name + "\" section");
}
