using System.Numerics;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// The one way a toy file becomes a design: the classic grid keeps its straight rows; every other
/// outline is fitted to the stage, checked (<see cref="ToyFileCheck"/>) and packed in rows that
/// follow it (<see cref="RowPacking"/>), at the file's bubble size.
/// </summary>
public static class ToyFileDesign
{
    /// <summary>Half the width and half the height every toy's outline fits in: inside the stage's square toy box with a margin.</summary>
    public static readonly Vector2 FIT = new(7.6f, 8.2f);

    /// <summary>Width of the frame band of the shaped toys.</summary>
    public const float FRAME_WIDTH = 0.8f;

    /// <summary>Low enough that the domes of the shaped toys stand out of the band.</summary>
    public const float FRAME_THICKNESS = 0.8f;

    /// <summary>The bubble size the clearance below is made for.</summary>
    public const float SHAPED_BUBBLE_SIZE = 1.6f;

    /// <summary>How far a bubble centre keeps from the outline at <see cref="SHAPED_BUBBLE_SIZE"/>: the frame band plus the bubble's foot.</summary>
    public const float CLEARANCE = 1.5f;

    /// <summary>
    /// The design of <paramref name="toy"/>; throws <see cref="ToyRefusedException"/> when its outline
    /// cannot make a toy. Its rows come from the layouts the game ships when one was packed from this
    /// very file (<see cref="LayoutKey"/>), else from the packer; <paramref name="useShipped"/> false packs afresh.
    /// </summary>
    public static ToyDesign Build(ToyFile toy, string nameKey, bool useShipped = true)
    {
        var palette = new ToyPalette(toy.Rows, toy.Frame);
        if (toy.Shape is GridShape grid)
        {
            var cells = BubbleLayout.Grid(grid.Columns, grid.Rows, toy.BubbleSize);
            return new ToyDesign(nameKey, grid.Outline(cells), cells, palette) { FrameWidth = GridShape.MARGIN + 0.1f };
        }
        var outline = CheckedOutline(toy);
        var clearance = Clearance(toy.BubbleSize);
        var rows = toy.Shape.RowField(outline);
        var layout = useShipped && ToyLayoutFile.Shipped(LayoutKey(toy)) is { } shipped
            ? shipped.ToLayout(rows?.Field ?? (p => RowPacking.SignedDistance(outline.Points, p)))
            : RowPacking.Pack(outline.Points, toy.BubbleSize, clearance, ToyDesign.RING * toy.BubbleSize, rows?.Field, fieldBox: rows?.Box);
        return new ToyDesign(nameKey, outline, layout, palette) { FrameWidth = FRAME_WIDTH, FrameThickness = FRAME_THICKNESS };
    }

    /// <summary>
    /// The key of a toy's shipped layout: its name and a hash of its file's content, so a layout packed
    /// from an earlier version of the file is never taken for this one.
    /// </summary>
    public static string LayoutKey(ToyFile toy) =>
        (toy.NameKey ?? "toy") + "@" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(ToyFileJson.Write(toy)))[..16].ToLowerInvariant();

    /// <summary>The outline fitted to the stage; throws <see cref="ToyRefusedException"/> when it cannot make a toy.</summary>
    internal static Engine.Rendering.RoundedOutline CheckedOutline(ToyFile toy)
    {
        if (toy.Shape is GridShape grid)
            return grid.Outline(BubbleLayout.Grid(grid.Columns, grid.Rows, toy.BubbleSize));
        var outline = toy.Shape.Fitted(FIT);
        ToyFileCheck.Check(outline.Points, Clearance(toy.BubbleSize));
        return outline;
    }

    /// <summary>The design, or null with the refusal logged: for toys that come from outside the package.</summary>
    public static ToyDesign? TryBuild(ToyFile toy, string nameKey, string source, out ToyRefusal? refusal)
    {
        try
        {
            refusal = null;
            return Build(toy, nameKey);
        }
        catch (ToyRefusedException refused)
        {
            refusal = refused.Refusal;
            ToyFileReader.LogRefusal(source, refusal);
            return null;
        }
    }

    /// <summary>
    /// The frame band plus the bubble's foot: the foot grows with the bubble, the band does not.
    /// Worked in double so the collection's size gives <see cref="CLEARANCE"/> exactly.
    /// </summary>
    public static float Clearance(float bubbleSize) =>
        (float)(FRAME_WIDTH + ((double)CLEARANCE - FRAME_WIDTH) * bubbleSize / SHAPED_BUBBLE_SIZE);
}
