using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Meshes;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// Everything that makes one toy of the collection: its name key, its outline (the frame's outer
/// edge), where its bubbles sit and its colours, plus the bubble and frame proportions. The frame
/// band must cover the edge of the bubbles' sheet: <see cref="FrameWidth"/> reaches a little past
/// the outermost cells.
/// </summary>
public sealed record ToyDesign(string NameKey, RoundedOutline Outline, BubbleLayout Layout, ToyPalette Palette)
{
    /// <summary>Radius of a bubble's dome sphere, as a fraction of the spacing.</summary>
    public float BubbleRadius { get; init; } = 0.35f;

    /// <summary>How far the dome's sphere sinks below the sheet, as a fraction of the spacing.</summary>
    public float BubbleSink { get; init; } = 0.04f;

    public float BubbleFillet { get; init; } = 0.075f;

    /// <summary>
    /// Radius of the flat ring round each bubble's foot, as a fraction of the spacing: it laps over
    /// the sheet's round hole, and two bubbles never come so close that their rings meet.
    /// </summary>
    public const float RING = 0.43f;

    /// <summary>Radius of the sheet's hole under a bubble in world units: just past the bubble's foot, well inside its ring.</summary>
    public float HoleRadius => (BubbleMesh.FootRadius(BubbleRadius, BubbleSink, BubbleFillet) + 0.01f) * Layout.Spacing;

    /// <summary>Width of the frame band in world units.</summary>
    public float FrameWidth { get; init; } = 1f;

    public float FrameThickness { get; init; } = 0.9f;

    /// <summary>Seconds a turn-over takes.</summary>
    public float FlipSeconds { get; init; } = 1f;
}
