namespace PopIt.Localization;

/// <summary>
/// The letter-case rule of localized labels, kept apart from the label so it can be checked alone.
/// Culture-independent, so a label reads the same whatever culture the process runs under.
/// </summary>
public static class TextCase
{
    /// <summary>
    /// With <paramref name="upperText"/> the whole text becomes upper case; then, with
    /// <paramref name="firstToUpper"/>, lower case with an upper-case first character (so both on give the latter).
    /// </summary>
    public static string Apply(string text, bool upperText, bool firstToUpper)
    {
        if (upperText)
            text = text.ToUpperInvariant();
        if (firstToUpper && text.Length > 0)
            text = text.Substring(0, 1).ToUpperInvariant() + text.Substring(1).ToLowerInvariant();
        return text;
    }
}
