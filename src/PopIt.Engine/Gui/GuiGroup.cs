using System.Numerics;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Gui;

/// <summary>
/// One level of automatic layout: a column that stacks controls downwards or a row that places them
/// left to right. A row shares its spare width among expanding controls using the fixed widths it
/// measured in the previous frame, the usual way an immediate-mode pass learns what follows.
/// Instances are pooled by the context.
/// </summary>
internal sealed class GuiGroup
{
    public bool Horizontal;
    public Vector2 Start;
    public Vector2 Cursor;
    public float Width;
    public float Spacing;
    public float Bottom;
    public float RowHeight;
    public float FixedWidth;
    public int Expanders;
    public int Count;
    public RowMeasure Previous;

    public void Reset(bool horizontal, Vector2 start, float width, float spacing, RowMeasure previous)
    {
        Horizontal = horizontal;
        Start = start;
        Cursor = start;
        Width = width;
        Spacing = spacing;
        Bottom = start.Y;
        RowHeight = 0;
        FixedWidth = 0;
        Expanders = 0;
        Count = 0;
        Previous = previous;
    }

    public ScreenRect Next(float contentWidth, float contentHeight, in GuiOptions options)
    {
        var height = options.ClampHeight(options.Height ?? contentHeight);
        float width;
        if (Horizontal)
        {
            var expand = options.Width == null && (options.ExpandWidth ?? false);
            if (expand)
            {
                var gaps = Spacing * Math.Max(0, Previous.Count - 1);
                width = options.ClampWidth((Width - Previous.FixedWidth - gaps) / Math.Max(1, Previous.Expanders));
                Expanders++;
            }
            else
            {
                width = options.ClampWidth(options.Width ?? contentWidth);
                FixedWidth += width;
            }
            Count++;
            var rect = new ScreenRect(Cursor.X, Cursor.Y, width, height);
            Cursor.X += width + Spacing;
            RowHeight = MathF.Max(RowHeight, height);
            Bottom = MathF.Max(Bottom, rect.Bottom);
            return rect;
        }
        width = options.ClampWidth(options.Width ?? (options.ExpandWidth ?? true ? Width : contentWidth));
        var cell = new ScreenRect(Cursor.X, Cursor.Y, width, height);
        Cursor.Y += height + Spacing;
        Bottom = MathF.Max(Bottom, cell.Bottom);
        return cell;
    }

    public RowMeasure Measure => new(FixedWidth, Expanders, Count);
}

/// <summary>What a row measured in a frame: the sum of its fixed widths, its expanding controls, all its controls.</summary>
internal readonly record struct RowMeasure(float FixedWidth, int Expanders, int Count);
