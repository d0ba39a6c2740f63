using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Ui.Fit;

/// <summary>
/// What a player can see and reach on screen, read from the interface toolkit's laid-out rectangles:
/// every control and every drawn text (its ink, the lines as laid out) in drawing order, each clipped
/// to the scrolling viewports above it. Whatever lies under a full-screen surface that takes the
/// pointer (a pop-up's shade, a screen's background) is covered and left out.
/// </summary>
public sealed class ScreenPieces
{
    public sealed record Piece(string Path, SceneObject Object, ScreenRect Box, ScreenRect Visible, ScreenRect Own, bool IsText);

    private readonly int width;
    private readonly int height;

    private ScreenPieces(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public List<Piece> All { get; } = new();

    public static ScreenPieces Read()
    {
        var screen = Runtime.Current.Screen;
        var pieces = new ScreenPieces(screen.Width, screen.Height);
        foreach (var canvas in UiSystem.Current.Canvases)
            pieces.Visit(canvas.Rect, 1f, new ScreenRect(0, 0, screen.Width, screen.Height));
        return pieces;
    }

    /// <summary>
    /// Every fault found: a piece outside the window, a text spilling out of its own rectangle, two
    /// pieces overlapping; with <paramref name="readableSizes"/>, a text shrunk below its floor too.
    /// </summary>
    public List<string> Faults(bool readableSizes = false)
    {
        var faults = new List<string>();
        var window = new ScreenRect(0, 0, width, height);
        foreach (var piece in All)
        {
            if (!Inside(piece.Visible, window))
                faults.Add($"{piece.Path} {piece.Visible} is outside the {width}x{height} window");
            if (piece.IsText && !Inside(piece.Box, piece.Own))
                faults.Add($"{piece.Path}: its text {piece.Box} spills out of its rectangle {piece.Own}");
            if (readableSizes && piece.IsText && piece.Object.GetComponent<UiText>() is { } text && text.FittedFontSize < ReadableFloor(text.FontSize) - 0.01f)
                faults.Add($"{piece.Path}: '{text.PlainText}' shrinks to {text.FittedFontSize:0} of {text.FontSize:0}, below {ReadableFloor(text.FontSize):0}");
        }
        for (var i = 0; i < All.Count; i++)
        {
            for (var j = i + 1; j < All.Count; j++)
            {
                var (a, b) = (All[i], All[j]);
                if (IsBelow(a.Object, b.Object) || IsBelow(b.Object, a.Object))
                    continue;
                var overlap = a.Visible.Intersect(b.Visible);
                if (overlap.Width * overlap.Height > 1f)
                    faults.Add($"{a.Path} {a.Visible} overlaps {b.Path} {b.Visible}");
                else if (readableSizes && (Touches(a, b) || Touches(b, a)))
                    faults.Add($"{a.Path} {a.Visible} touches {b.Path} {b.Visible}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Whether <paramref name="text"/>'s line box, widened on either side by a quarter of its size
    /// (about a space), meets <paramref name="other"/>: words set against a control read as part of it.
    /// </summary>
    private static bool Touches(Piece text, Piece other)
    {
        if (!text.IsText || text.Object.GetComponent<UiText>() is not { } label || label.Rect.LayoutRect.Width <= 0)
            return false;
        var gap = label.FittedFontSize / 4 * text.Own.Width / label.Rect.LayoutRect.Width;
        var widened = new ScreenRect(text.Visible.X - gap, text.Visible.Y, text.Visible.Width + 2 * gap, text.Visible.Height);
        var met = widened.Intersect(other.Visible);
        return met.Width * met.Height > 1f;
    }

    /// <summary>
    /// The smallest size a text may shrink to: the next size down the theme's type scale (a button's
    /// body text may become caption-sized, no smaller), so a fitted text never reads as a lesser kind
    /// of text than the one below its own; a text drawn at the smallest size does not shrink at all.
    /// </summary>
    public static float ReadableFloor(float designed)
    {
        var t = UiTheme.Default;
        float[] scale = [t.TitleSize, t.HeadingSize, t.BodySize, t.CaptionSize, t.MinTextSize];
        foreach (var size in scale)
        {
            if (size < designed - 0.01f)
                return size;
        }
        return designed;
    }

    public Piece? Find(string name) => All.Find(p => p.Object.Name == name);

    private void Visit(UiRect rect, float alpha, ScreenRect clip)
    {
        if (!rect.Object.ActiveInHierarchy)
            return;
        if (rect.GetComponent<UiGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0)
            return;
        var box = rect.ScreenRect;
        var graphic = rect.GetComponent<UiGraphic>();
        if (graphic is { Enabled: true, HitTarget: true } && Covers(box))
            All.Clear();
        if (rect.GetComponent<UiSelectable>() is { Enabled: true })
            All.Add(new Piece(PathOf(rect.Object), rect.Object, box, box.Intersect(clip), box, false));
        else if (graphic is UiText { Enabled: true } text && text.Color.A > 0 && Ink(text, box) is { } ink)
            All.Add(new Piece(PathOf(rect.Object), rect.Object, ink, ink.Intersect(clip), box, true));
        if (rect.GetComponent<UiScrollView>() is { Enabled: true })
            clip = clip.Intersect(box);
        foreach (var child in rect.Transform.Children)
        {
            if (child.Object.GetComponent<UiRect>() is { } childRect)
                Visit(childRect, alpha, clip);
        }
    }

    /// <summary>The box the text's lines take, in pixels, as the text lays them out in its rectangle; null when it draws nothing.</summary>
    private static ScreenRect? Ink(UiText text, ScreenRect box)
    {
        var layout = text.Rect.LayoutRect;
        text.Layout(layout.Width, layout.Height);
        var lines = text.Lines;
        if (lines.Count == 0 || lines.All(l => l.Length == 0) || layout.Width <= 0)
            return null;
        var pixels = box.Width / layout.Width;
        var inkWidth = lines.Max(l => l.Width) * pixels;
        var inkHeight = lines.Count * UiSystem.Current.Measurer.LineHeight(text.FontId, text.FittedFontSize) * pixels;
        return new ScreenRect(
            box.X + (box.Width - inkWidth) * text.Alignment.Horizontal(),
            box.Y + (box.Height - inkHeight) * text.Alignment.Vertical(),
            inkWidth, inkHeight);
    }

    private bool Covers(ScreenRect box) => box.X <= 0.5f && box.Y <= 0.5f && box.Right >= width - 0.5f && box.Bottom >= height - 0.5f;

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.Width * inner.Height <= 0
        || (inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f);

    private static bool IsBelow(SceneObject node, SceneObject ancestor)
    {
        for (var o = node.Parent; o != null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    private static string PathOf(SceneObject node)
    {
        var names = new List<string>();
        for (var o = node; o != null && o.GetComponent<UiCanvas>() == null; o = o.Parent)
            names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
