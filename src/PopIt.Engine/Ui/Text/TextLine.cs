namespace PopIt.Engine.Ui;

/// <summary>One laid-out line: a range of the plain text and its measured width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}
