using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>
/// Splits rich text with "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" tags (also #RRGGBBAA, nested) into plain
/// text and coloured runs. Anything that is not a well-formed, matched tag stays in the text as
/// written: a bad colour, an unclosed tag, a stray closing tag. Parsing never throws.
/// </summary>
public static class ColorTags
{
    private const string OPEN_PREFIX = "<color=";
    private const string CLOSE_TAG = "</color>";

    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the plain text.</summary>
    public static string Parse(string rich, List<ColorRun> runs)
    {
        runs.Clear();
        if (rich.IndexOf('<') < 0)
        {
            if (rich.Length > 0)
                runs.Add(new ColorRun(0, rich.Length, null));
            return rich;
        }
        var tags = FindMatchedTags(rich);
        var plain = new System.Text.StringBuilder(rich.Length);
        var colors = new Stack<Rgba>();
        var runStart = 0;
        var i = 0;
        foreach (var tag in tags)
        {
            plain.Append(rich, i, tag.Index - i);
            CloseRun(runs, runStart, plain.Length, colors);
            runStart = plain.Length;
            if (tag.IsOpen)
                colors.Push(tag.Color);
            else
                colors.Pop();
            i = tag.Index + tag.Length;
        }
        plain.Append(rich, i, rich.Length - i);
        CloseRun(runs, runStart, plain.Length, colors);
        return plain.ToString();
    }

    private static void CloseRun(List<ColorRun> runs, int start, int end, Stack<Rgba> colors)
    {
        if (end > start)
            runs.Add(new ColorRun(start, end - start, colors.Count > 0 ? colors.Peek() : null));
    }

    /// <summary>The well-formed tags that pair up, in text order; unpaired ones are left out and so stay literal.</summary>
    private static List<Tag> FindMatchedTags(string rich)
    {
        var all = new List<Tag>();
        var open = new Stack<int>();
        var matched = new List<int>();
        for (var i = rich.IndexOf('<'); i >= 0 && i < rich.Length; i = rich.IndexOf('<', i + 1))
        {
            if (TryReadOpen(rich, i, out var tag) || TryReadClose(rich, i, out tag))
            {
                if (tag.IsOpen)
                    open.Push(all.Count);
                else if (open.Count > 0)
                {
                    matched.Add(open.Pop());
                    matched.Add(all.Count);
                }
                else
                {
                    continue;
                }
                all.Add(tag);
                i += tag.Length - 1;
            }
        }
        matched.Sort();
        var result = new List<Tag>(matched.Count);
        foreach (var index in matched)
            result.Add(all[index]);
        return result;
    }

    private static bool TryReadOpen(string rich, int at, out Tag tag)
    {
        tag = default;
        if (string.CompareOrdinal(rich, at, OPEN_PREFIX, 0, OPEN_PREFIX.Length) != 0)
            return false;
        var valueStart = at + OPEN_PREFIX.Length;
        var end = rich.IndexOf('>', valueStart);
        if (end < 0 || !Rgba.TryParseHex(rich.AsSpan(valueStart, end - valueStart), out var color)
            || rich[valueStart] != '#')
            return false;
        tag = new Tag(at, end - at + 1, true, color);
        return true;
    }

    private static bool TryReadClose(string rich, int at, out Tag tag)
    {
        tag = default;
        if (string.CompareOrdinal(rich, at, CLOSE_TAG, 0, CLOSE_TAG.Length) != 0)
            return false;
        tag = new Tag(at, CLOSE_TAG.Length, false, default);
        return true;
    }

    private readonly record struct Tag(int Index, int Length, bool IsOpen, Rgba Color);
}
