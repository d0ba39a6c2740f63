using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Editor;

/// <summary>
/// One state of a toy being made: the outline's points in toy units (y up), whether it is mirrored
/// about the upright axis, the bubble size, the row colours, the frame colour and the name. States
/// are values: every edit makes a new one, which is what undo and redo keep. A mirrored draft keeps
/// an even count of points with point n-1-i the mirror image of point i, the right half first.
/// </summary>
public sealed record ToyDraft(IReadOnlyList<Vector2> Points, bool Mirror, float BubbleSize, IReadOnlyList<Rgba> Rows, Rgba Frame, string Name)
{
    public const int MIN_POINTS = 3;
    public const float BUBBLE_STEP = 0.1f;

    /// <summary>Points are kept in the stage's toy box, so a saved toy is never shrunk when it is played.</summary>
    public static Vector2 Box => ToyFileDesign.FIT;

    /// <summary>Edited points are kept to a grid of this many steps a unit: files stay short and codes shorter.</summary>
    public const float STEPS_PER_UNIT = 100f;

    public const float GRID = 1f / STEPS_PER_UNIT;

    public int Count => Points.Count;

    /// <summary>The point that moves with point <paramref name="index"/>: its mirror image, or itself.</summary>
    public int Partner(int index) => Mirror ? Count - 1 - index : index;

    public ToyDraft Move(int index, Vector2 to)
    {
        var p = Snap(Vector2.Clamp(to, -Box, Box));
        var points = Points.ToArray();
        points[index] = p;
        if (Mirror && Partner(index) != index)
            points[Partner(index)] = new Vector2(-p.X, p.Y);
        return this with { Points = points };
    }

    /// <summary>A new point halfway along the edge from point <paramref name="index"/> to the next (and its mirror image).</summary>
    public ToyDraft InsertAfter(int index)
    {
        if (!Mirror)
        {
            var list = Points.ToList();
            list.Insert(index + 1, Snap((Points[index] + Points[(index + 1) % Count]) / 2f));
            return this with { Points = list };
        }
        var half = RightHalf();
        var k = half.Count;
        if (index == k - 1)
            half.Add(Snap(new Vector2(half[k - 1].X / 3f, half[k - 1].Y)));
        else if (index == Count - 1)
            half.Insert(0, Snap(new Vector2(half[0].X / 3f, half[0].Y)));
        else
        {
            var at = index < k ? index : Count - 2 - index;
            half.Insert(at + 1, Snap((half[at] + half[at + 1]) / 2f));
        }
        return this with { Points = Mirrored(half) };
    }

    public bool CanRemove => Count - (Mirror ? 2 : 1) >= (Mirror ? 4 : MIN_POINTS);

    public ToyDraft Remove(int index)
    {
        if (!CanRemove)
            return this;
        if (!Mirror)
            return this with { Points = Points.Where((_, i) => i != index).ToArray() };
        var half = RightHalf();
        half.RemoveAt(Math.Min(index, Partner(index)));
        return this with { Points = Mirrored(half) };
    }

    /// <summary>
    /// Mirrored: the points right of the axis, in outline order, and their mirror images; null when
    /// fewer than two points lie right of it. Unmirrored: the same points, free to move apart.
    /// </summary>
    public ToyDraft? WithMirror(bool on)
    {
        if (on == Mirror)
            return this;
        if (!on)
            return this with { Mirror = false };
        var right = Enumerable.Range(0, Count).Where(i => Points[i].X > GRID).ToArray();
        if (right.Length < 2)
            return null;
        // Start the run where the outline comes back to the right side, so the half is one chain.
        var start = 0;
        for (var r = 0; r < right.Length; r++)
            if ((right[r] + Count - 1) % Count != right[(r + right.Length - 1) % right.Length])
                start = r;
        var half = Enumerable.Range(0, right.Length).Select(r => Points[right[(start + r) % right.Length]]).ToList();
        return this with { Points = Mirrored(half), Mirror = true };
    }

    public ToyDraft WithBubbleSize(float size) =>
        this with { BubbleSize = MathF.Round(Math.Clamp(size, ToyFileJson.MIN_BUBBLE_SIZE, ToyFileJson.MAX_BUBBLE_SIZE) / BUBBLE_STEP) * BUBBLE_STEP };

    public ToyDraft WithRowColour(int row, Rgba colour)
    {
        var rows = Rows.ToArray();
        rows[row] = colour;
        return this with { Rows = rows };
    }

    public ToyDraft WithName(string name) => this with { Name = CleanName(name) };

    /// <summary>A name a toy file takes: no control characters, at most its length.</summary>
    public static string CleanName(string name)
    {
        var clean = new string(name.Where(c => !char.IsControl(c)).ToArray());
        if (clean.Length <= ToyFileJson.MAX_NAME_LENGTH)
            return clean;
        // Never half of a character that takes two.
        var cut = char.IsHighSurrogate(clean[ToyFileJson.MAX_NAME_LENGTH - 1]) ? ToyFileJson.MAX_NAME_LENGTH - 1 : ToyFileJson.MAX_NAME_LENGTH;
        return clean[..cut];
    }

    public ToyFile ToFile(string fallbackName) =>
        new(Name.Trim().Length > 0 ? Name.Trim() : fallbackName, new PointsShape(Points.ToArray()), BubbleSize, Rows.ToArray(), Frame);

    /// <summary>A plain rounded octagon: a shape to pull into any other.</summary>
    public static ToyDraft Blank(IReadOnlyList<Rgba> rows, Rgba frame) => new(
        Enumerable.Range(0, 8).Select(i => Snap(Around(22.5f + 45f * i) * 6.5f)).ToArray(), false, ToyFileDesign.SHAPED_BUBBLE_SIZE, rows, frame, "");

    /// <summary>
    /// A draft of a made toy: its outline (as it is played) walked with a point every
    /// <paramref name="step"/> or so, few enough to drag one by one.
    /// </summary>
    public static ToyDraft From(IReadOnlyList<Vector2> outline, ToyFile toy, string name, float step = 2.2f)
    {
        var perimeter = 0f;
        for (var i = 0; i < outline.Count; i++)
            perimeter += Vector2.Distance(outline[i], outline[(i + 1) % outline.Count]);
        var count = Math.Clamp((int)MathF.Round(perimeter / step), 8, 40);
        var points = Toy.Design.ToyOutlines.Resample(outline, perimeter / count).Select(p => Snap(Vector2.Clamp(p, -Box, Box))).ToArray();
        return new ToyDraft(points, false, toy.BubbleSize, toy.Rows, toy.Frame, name);
    }

    private List<Vector2> RightHalf() => Points.Take(Count / 2).ToList();

    private static Vector2[] Mirrored(List<Vector2> half) => [.. half, .. Enumerable.Reverse(half).Select(p => new Vector2(-p.X, p.Y))];

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * STEPS_PER_UNIT) / STEPS_PER_UNIT, MathF.Round(p.Y * STEPS_PER_UNIT) / STEPS_PER_UNIT);

    private static Vector2 Around(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    public bool Equals(ToyDraft? other) => other != null && Mirror == other.Mirror && BubbleSize == other.BubbleSize && Frame == other.Frame
        && Name == other.Name && Points.SequenceEqual(other.Points) && Rows.SequenceEqual(other.Rows);

    public override int GetHashCode() => HashCode.Combine(Count, Mirror, BubbleSize, Name);
}
