using System.Globalization;

namespace GameDev.Extensions.IngoingText;

/// <summary>
/// A composite format ("{0} of {1}") filled with other ingoing texts in order. A format that refers
/// to more inputs than it has throws <see cref="FormatException"/> to whoever reads <see cref="Text"/>.
/// </summary>
public sealed class IngoingFormatedText : AbstractIngoingText
{
    public AbstractIngoingText formatedText = new IngoingText();
    public AbstractIngoingText[] inputTexts = Array.Empty<AbstractIngoingText>();

    public override string Text =>
        string.Format(CultureInfo.InvariantCulture, formatedText.Text, inputTexts.Select(input => (object)input.Text).ToArray());
}
