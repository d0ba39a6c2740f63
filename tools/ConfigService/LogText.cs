using System.Globalization;
using System.Text;

namespace PopIt.ConfigService;

/// <summary>
/// Makes a client's text safe for a one-line log: control characters and line or paragraph
/// separators become \uXXXX escapes (a backslash doubles), so a device id holding a newline cannot
/// forge a second line.
/// </summary>
internal static class LogText
{
    public static string Escape(string text)
    {
        StringBuilder? escaped = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var replacement = c == '\\' ? "\\\\"
                : char.IsControl(c) || c is '\u2028' or '\u2029' ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture)
                : null;
            if (replacement == null)
            {
                escaped?.Append(c);
                continue;
            }
            escaped ??= new StringBuilder(text, 0, i, text.Length + 16);
            escaped.Append(replacement);
        }
        return escaped?.ToString() ?? text;
    }
}
