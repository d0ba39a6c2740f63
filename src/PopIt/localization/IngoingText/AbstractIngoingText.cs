namespace GameDev.Extensions.IngoingText;

/// <summary>
/// An editor-authored piece of text that is worked out each time it is read, so texts built from
/// localized keys follow the current lookup language. Reads as its <see cref="Text"/> wherever a string is expected.
/// </summary>
public abstract class AbstractIngoingText
{
    public abstract string Text { get; }

    public override string ToString() => Text;

    public static implicit operator string(AbstractIngoingText ingoingText) => ingoingText.Text;
}
