using PopIt.Engine.Rendering;

namespace GameDev.Extensions.IngoingText;

/// <summary>Another ingoing text wrapped in a colour tag; the tag carries red, green and blue, alpha is dropped.</summary>
public sealed class IngoingColor : AbstractIngoingText
{
    public AbstractIngoingText abstractIngoingText = new IngoingText();
    public Rgba color = Rgba.White;

    public override string Text => ColorTag.Wrap(color.R, color.G, color.B, abstractIngoingText.Text);
}
