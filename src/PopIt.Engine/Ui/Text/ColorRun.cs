using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>A stretch of plain text and its colour; <see cref="Color"/> null means the label's own colour.</summary>
public readonly record struct ColorRun(int Start, int Length, Rgba? Color)
{
    public int End => Start + Length;
}
