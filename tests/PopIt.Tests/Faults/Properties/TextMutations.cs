using System.Text;
using CsCheck;

namespace PopIt.Tests.Faults.Properties;

/// <summary>
/// Inputs for the readers' property tests: a real text damaged by a few edits (cuts, inserted
/// structural tokens, copied slices that repeat members, a cut-off end), and text of any characters.
/// Edits are generated values, so a failing case shrinks towards fewer and smaller edits.
/// </summary>
internal static class TextMutations
{
    private static readonly string[] TOKENS =
    [
        "{", "}", "[", "]", "\"", ":", ",", "\\", "null", "true", "-0", "1e400", "-1e400", "0.1e-999", "\"\\u0000\"", "\"\\ud800\"", "\\ud83d", "\\udc00",
        "<", ">", "</", "/>", "&", "&amp;", "&#0;", "&#x110000;", "<!--", "-->", "<![CDATA[", "]]>", "<!DOCTYPE x>", "<?xml version=\"1.0\"?>",
        "=", "'", " ", "\t", "\n", "\0", "\uFEFF", "\uD800", "ё", "日本", "😀", "\u0301",
        "<Line text=\"\">", "<English tag=\"\"/>", "<Text>", "<body>",
    ];

    private readonly record struct Edit(int Kind, int Position, int Length, string Token);

    /// <summary><paramref name="seed"/> after one to eight edits.</summary>
    public static Gen<string> Of(string seed) =>
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 1 << 20], Gen.Int[0, 200], Gen.OneOf(TOKENS), (kind, position, length, token) => new Edit(kind, position, length, token))
            .Array[1, 8]
            .Select(edits => Apply(seed, edits));

    /// <summary>Mostly damaged forms of <paramref name="seed"/>, sometimes text of any characters.</summary>
    public static Gen<string> AroundOf(string seed) => Gen.Frequency((4, Of(seed)), (1, Gen.String[0, 300]));

    /// <summary>Shows a failing input whole when short, else its ends, so a report stays readable.</summary>
    public static string Print(string text) =>
        text.Length <= 600 ? text : text[..300] + $" …({text.Length - 600} characters)… " + text[^300..];

    private static string Apply(string seed, Edit[] edits)
    {
        var text = new StringBuilder(seed);
        foreach (var edit in edits)
        {
            var at = edit.Position % (text.Length + 1);
            var length = Math.Min(edit.Length, text.Length - at);
            switch (edit.Kind)
            {
                case <= 2:
                    text.Remove(at, length);
                    break;
                case <= 6:
                    text.Insert(at, edit.Token);
                    break;
                case <= 8:
                    text.Insert(edit.Position / 7 % (text.Length + 1), text.ToString(at, length));
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }
        return text.ToString();
    }
}
