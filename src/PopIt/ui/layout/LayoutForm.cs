using System.Numerics;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// One arrangement of a screen's rectangles, say a tall card or a wide one. A builder places each
/// rectangle the way the form wants it and the form keeps a copy of that placement, so a screen can
/// be built in several forms and switched between them as the window changes.
/// </summary>
public sealed class LayoutForm
{
    private readonly List<(UiRect Rect, Placement Placement)> placements = new();

    /// <summary>Places <paramref name="rect"/> with <paramref name="place"/> now and keeps that placement for this form.</summary>
    public LayoutForm Place(UiRect rect, Action<UiRect> place)
    {
        place(rect);
        var kept = (rect, Placement.Of(rect));
        var index = placements.FindIndex(p => p.Rect == rect);
        if (index < 0)
            placements.Add(kept);
        else
            placements[index] = kept;
        return this;
    }

    /// <summary>The size this form gives <paramref name="rect"/>, or its present size when the form does not place it.</summary>
    public Vector2 SizeOf(UiRect rect)
    {
        foreach (var (r, placement) in placements)
        {
            if (r == rect)
                return placement.SizeDelta;
        }
        return rect.SizeDelta;
    }

    public void Apply()
    {
        foreach (var (rect, placement) in placements)
            placement.ApplyTo(rect);
    }
}
