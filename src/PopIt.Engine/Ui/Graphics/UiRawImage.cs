namespace PopIt.Engine.Ui;

/// <summary>Shows a texture made at run time, such as a render target a camera or video player writes into.</summary>
public sealed class UiRawImage : UiGraphic
{
    public ITextureHandle? Texture { get; set; }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha)
    {
        var color = FinalColor(Color, alpha);
        if (Texture == null || color.A <= 0)
            return;
        list.Add(UiDrawCommand.Picture(UiDrawKind.RawImage, placement.Screen, color, Texture, 0));
    }
}
