namespace GameDev.Extensions.IngoingText;

/// <summary>A fixed text, shown as written.</summary>
public sealed class IngoingText : AbstractIngoingText
{
    public string text = "";

    public override string Text => text;
}
