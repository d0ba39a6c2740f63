namespace PopIt.Engine.Ui;

/// <summary>A stretch of plain text and its colour; <see cref="Color"/> null means the label's own colour.</summary>
public readonly record struct ColorRun(int Start, int Length, UiColor? Color)
{
    public int End => Start + Length;
}
