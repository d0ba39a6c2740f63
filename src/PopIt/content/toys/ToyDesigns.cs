using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>The toys of the collection, as designs the <see cref="ToyBuilder"/> turns into templates.</summary>
public static class ToyDesigns
{
    public const float SPACING = 2f;

    /// <summary>The classic: a rounded square of 6×6 bubbles in rainbow rows.</summary>
    public static ToyDesign RainbowSquare()
    {
        var layout = BubbleLayout.Grid(6, 6, SPACING);
        const float margin = 0.9f;
        var half = layout.HalfExtent;
        var outline = RoundedOutline.Rectangle(2f * (half.X + margin), 2f * (half.Y + margin), radius: 2f, segmentsPerCorner: 8);
        return new ToyDesign("toy_square", outline, layout, ToyPalette.Rainbow) { FrameWidth = margin + 0.1f };
    }
}
