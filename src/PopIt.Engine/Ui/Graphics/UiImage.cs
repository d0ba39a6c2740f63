namespace PopIt.Engine.Ui;

/// <summary>
/// A picture or a plain shape in a rectangle. Without a sprite it fills its shape with its colour;
/// with one it draws the sprite (masked to the shape's corners, or nine-sliced).
/// </summary>
public sealed class UiImage : UiGraphic
{
    public UiSprite? Sprite { get; set; }

    public UiImageShape Shape { get; set; } = UiImageShape.Rectangle;

    /// <summary>Corner radius in canvas units for <see cref="UiImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Canvas units per sprite border pixel for nine-slice drawing.</summary>
    public float BorderScale { get; set; } = 1f;

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha)
    {
        var color = FinalColor(Color, alpha);
        if (color.A <= 0)
            return;
        var rect = placement.Screen;
        var radius = Shape switch
        {
            UiImageShape.RoundedRectangle => MathF.Min(CornerRadius * placement.PixelScale, MathF.Min(rect.Width, rect.Height) * 0.5f),
            UiImageShape.Circle => MathF.Min(rect.Width, rect.Height) * 0.5f,
            _ => 0f,
        };
        if (Shape == UiImageShape.Star)
        {
            list.Add(UiDrawCommand.Star(rect, color));
            return;
        }
        if (Sprite == null)
        {
            if (Shape == UiImageShape.Circle)
                list.Add(UiDrawCommand.Circle(rect, color));
            else
                list.Add(UiDrawCommand.Shape(rect, color, radius));
            return;
        }
        if (Shape == UiImageShape.NineSlice)
        {
            var b = Sprite.Borders;
            var s = BorderScale * placement.PixelScale;
            list.Add(UiDrawCommand.NineSlice(rect, color, Sprite, new UiPadding(b.Left * s, b.Top * s, b.Right * s, b.Bottom * s)));
            return;
        }
        list.Add(UiDrawCommand.Picture(UiDrawKind.Sprite, rect, color, Sprite, radius));
    }
}
