namespace PopIt.Engine.Ui;

/// <summary>
/// An outline in its rectangle: a circle (or an ellipse) when <see cref="Round"/>, else a rounded
/// rectangle of <see cref="CornerRadius"/>, <see cref="Thickness"/> wide inside the edge. It marks
/// without covering: what it rings shows through.
/// </summary>
public sealed class UiRing : UiGraphic
{
    /// <summary>Width of the line, in canvas units.</summary>
    public float Thickness { get; set; } = 8;

    public bool Round { get; set; } = true;

    /// <summary>Outer corner radius in canvas units, when not <see cref="Round"/>.</summary>
    public float CornerRadius { get; set; }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha)
    {
        var color = FinalColor(Color, alpha);
        if (color.A <= 0 || Thickness <= 0)
            return;
        var rect = placement.Screen;
        var radius = Round ? MathF.Min(rect.Width, rect.Height) * 0.5f : CornerRadius * placement.PixelScale;
        list.Add(UiDrawCommand.Ring(rect, color, radius, Thickness * placement.PixelScale));
    }
}
