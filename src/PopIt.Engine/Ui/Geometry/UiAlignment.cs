namespace PopIt.Engine.Ui;

/// <summary>Nine-way placement inside a rectangle, used by text and by layout groups.</summary>
public enum UiAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 across: where free horizontal space goes.</summary>
    public static float Horizontal(this UiAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down: where free vertical space goes.</summary>
    public static float Vertical(this UiAlignment alignment) => (int)alignment / 3 * 0.5f;
}
