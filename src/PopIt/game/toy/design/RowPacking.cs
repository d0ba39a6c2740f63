using System.Numerics;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// Lays bubbles in rows that follow a shape: row after row along level lines of a row field (by
/// default the distance from the outline, so the first row runs parallel to the frame and the next
/// ones inside it), evenly spaced along each line from corner to corner, then fills what room is
/// left, evens the bubbles out and fills again, so no hole a bubble would fit stays empty. No
/// two bubbles come closer than <see cref="CLOSEST"/> of the spacing and none closer to the edge
/// than the clearance; a filling bubble sits wholly in one colour band.
/// </summary>
public static class RowPacking
{
    /// <summary>The closest two bubble centres may be, as a fraction of the spacing.</summary>
    public const float CLOSEST = 0.9f;

    /// <summary>Distance between neighbouring rows, as a fraction of the spacing.</summary>
    public const float ROW_GAP = 0.925f;

    private const float GRID_STEP = 0.15f;

    /// <summary>How finely the fill tries places along the row lines.</summary>
    private const float LINE_STEP = 0.05f;

    /// <summary>How far a traced row line may stray inside the clearance: the line is interpolated between grid points.</summary>
    private const float LINE_TOLERANCE = 0.02f;

    /// <param name="rowField">The field whose level lines are the rows, rising inwards; null: the distance from the outline.</param>
    /// <param name="firstRow">The row field's value along the first row; null: the clearance.</param>
    /// <param name="fieldBox">Where the row field's level lines close; null: the outline's bounds.</param>
    public static BubbleLayout Pack(IReadOnlyList<Vector2> outline, float spacing, float clearance, float ringRadius,
        Func<Vector2, float>? rowField = null, float? firstRow = null, (Vector2 Min, Vector2 Max)? fieldBox = null)
    {
        Func<Vector2, float> inset = p => SignedDistance(outline, p);
        var field = rowField ?? inset;
        var (min, max) = OutlineGeometry.Bounds(outline);
        var insetGrid = new FieldGrid(inset, min, max, GRID_STEP);
        var fieldGrid = rowField == null ? insetGrid : new FieldGrid(field, fieldBox?.Min ?? min, fieldBox?.Max ?? max, GRID_STEP);
        var closest = CLOSEST * spacing;
        var placed = new List<Vector2>();
        var rows = new List<(List<Vector2> Spots, float Level)>();
        var peak = fieldGrid.Peak().Value;
        for (var level = firstRow ?? clearance; level <= peak; level += ROW_GAP * spacing)
        {
            var row = new List<Vector2>();
            foreach (var line in fieldGrid.LevelLines(level))
                foreach (var run in Runs(line, p => inset(p) >= clearance - LINE_TOLERANCE))
                    foreach (var p in SpreadCornerToCorner(run.Points, run.Closed, spacing))
                        if (placed.TrueForAll(q => Vector2.Distance(p, q) >= closest))
                        {
                            placed.Add(p);
                            row.Add(p);
                        }
            if (row.Count > 0)
                rows.Add((row, level));
        }
        var boundaries = new float[Math.Max(0, rows.Count - 1)];
        for (var k = 0; k < boundaries.Length; k++)
            boundaries[k] = (rows[k].Level + rows[k + 1].Level) / 2f;
        var spots = new List<BubbleSpot>();
        for (var k = 0; k < rows.Count; k++)
            for (var c = 0; c < rows[k].Spots.Count; c++)
                spots.Add(new BubbleSpot(rows[k].Spots[c], k, c));
        var layout = new BubbleLayout(spots.Count > 0 ? spots : [new BubbleSpot(insetGrid.Peak().At, 0, 0)], spacing, field, boundaries);
        var rowLines = rows.SelectMany(r => fieldGrid.LevelLines(r.Level)).SelectMany(l => ToyOutlines.Resample(l, LINE_STEP))
            .Where(p => inset(p) >= clearance - LINE_TOLERANCE).ToList();
        var filled = Fill(layout, insetGrid, rowField == null, clearance, ringRadius, rowLines);
        return Fill(Relax(filled, insetGrid, inset, clearance, ringRadius), insetGrid, rowField == null, clearance, ringRadius, rowLines);
    }

    /// <summary>
    /// Evens the bubbles out: a few rounds of moving each one halfway to the middle of the room for
    /// bubble centres that lies nearer to it than to any other, a move kept only where it stays clear of the
    /// edge, of its neighbours and of its band's edges. A bubble between two band edges can only
    /// slide along its row, so gaps left along a row close up and the last fill finds room in them.
    /// </summary>
    private static BubbleLayout Relax(BubbleLayout layout, FieldGrid insetGrid, Func<Vector2, float> inset, float clearance, float ringRadius)
    {
        var inside = new List<Vector2>();
        for (var j = 0; j < insetGrid.Rows; j++)
            for (var i = 0; i < insetGrid.Columns; i++)
                if (insetGrid[i, j] >= clearance)
                    inside.Add(insetGrid.Node(i, j));
        var spots = layout.Spots.ToArray();
        var closest = CLOSEST * layout.Spacing;
        bool Fits(int k, Vector2 p)
        {
            if (inset(p) < clearance - LINE_TOLERANCE || layout.BandAt(p) != spots[k].Row)
                return false;
            var value = layout.RowField(p);
            if (!layout.Boundaries.All(b => MathF.Abs(value - b) >= ringRadius))
                return false;
            for (var other = 0; other < spots.Length; other++)
                if (other != k && Vector2.Distance(spots[other].Position, p) < closest)
                    return false;
            return true;
        }
        for (var round = 0; round < RELAX_ROUNDS; round++)
        {
            var sums = new Vector2[spots.Length];
            var counts = new int[spots.Length];
            foreach (var p in inside)
            {
                var nearest = 0;
                for (var k = 1; k < spots.Length; k++)
                    if (Vector2.DistanceSquared(spots[k].Position, p) < Vector2.DistanceSquared(spots[nearest].Position, p))
                        nearest = k;
                sums[nearest] += p;
                counts[nearest]++;
            }
            for (var k = 0; k < spots.Length; k++)
            {
                if (counts[k] == 0)
                    continue;
                var step = (sums[k] / counts[k] - spots[k].Position) / 2f;
                foreach (var share in new[] { 1f, 0.5f, 0.25f })
                {
                    var moved = spots[k].Position + step * share;
                    if (Fits(k, moved))
                    {
                        spots[k] = spots[k] with { Position = moved };
                        break;
                    }
                }
            }
        }
        return new BubbleLayout(spots, layout.Spacing, layout.RowField, layout.Boundaries);
    }

    private const int RELAX_ROUNDS = 8;

    /// <summary>
    /// Adds bubbles where the rows left room for one, the roomiest place first: anywhere on the grid,
    /// and finely along the row lines, since a bubble between two band edges fits only a strip
    /// narrower than the grid's step there.
    /// </summary>
    private static BubbleLayout Fill(BubbleLayout layout, FieldGrid inset, bool rowsByInset, float clearance, float ringRadius, IEnumerable<Vector2> rowLines)
    {
        var candidates = rowLines.Where(p => layout.Boundaries.All(b => MathF.Abs(layout.RowField(p) - b) >= ringRadius)).ToList();
        for (var j = 0; j < inset.Rows; j++)
            for (var i = 0; i < inset.Columns; i++)
            {
                if (inset[i, j] < clearance)
                    continue;
                var p = inset.Node(i, j);
                var value = rowsByInset ? inset[i, j] : layout.RowField(p);
                if (layout.Boundaries.All(b => MathF.Abs(value - b) >= ringRadius))
                    candidates.Add(p);
            }
        var spots = layout.Spots.ToList();
        var room = candidates.Select(c => spots.Min(s => Vector2.Distance(c, s.Position))).ToArray();
        var columns = new Dictionary<int, int>();
        foreach (var s in spots)
            columns[s.Row] = Math.Max(columns.GetValueOrDefault(s.Row), s.Column + 1);
        while (candidates.Count > 0)
        {
            var best = 0;
            for (var k = 1; k < room.Length; k++)
                if (room[k] > room[best])
                    best = k;
            if (room[best] < CLOSEST * layout.Spacing)
                break;
            var p = candidates[best];
            var row = layout.BandAt(p);
            var column = columns.GetValueOrDefault(row);
            columns[row] = column + 1;
            spots.Add(new BubbleSpot(p, row, column));
            for (var k = 0; k < room.Length; k++)
                room[k] = MathF.Min(room[k], Vector2.Distance(candidates[k], p));
        }
        return new BubbleLayout(spots, layout.Spacing, layout.RowField, layout.Boundaries);
    }

    /// <summary>The distance from the outline, positive inside.</summary>
    public static float SignedDistance(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var edge = OutlineGeometry.DistanceToEdge(outline, p);
        return OutlineGeometry.Contains(outline, p) ? edge : -edge;
    }

    /// <summary>The stretches of a closed line where <paramref name="keep"/> holds; the whole line, closed, when it holds everywhere.</summary>
    private static IEnumerable<(List<Vector2> Points, bool Closed)> Runs(List<Vector2> line, Func<Vector2, bool> keep)
    {
        var kept = line.Select(keep).ToArray();
        var first = Array.IndexOf(kept, false);
        if (first < 0)
        {
            yield return (line, true);
            yield break;
        }
        List<Vector2>? run = null;
        for (var k = 1; k <= line.Count; k++)
        {
            var at = (first + k) % line.Count;
            if (kept[at])
                (run ??= []).Add(line[at]);
            else if (run != null)
            {
                yield return (run, false);
                run = null;
            }
        }
    }

    /// <summary>
    /// Bubbles along a row line with one on each of its sharp corners (where the rows of two sides of a
    /// polygon meet) and the stretches between spread evenly: spread over a corner, two bubbles either
    /// side of it come too close and one is dropped, leaving a hole.
    /// </summary>
    private static IEnumerable<Vector2> SpreadCornerToCorner(List<Vector2> line, bool closed, float spacing)
    {
        var points = closed ? ToyOutlines.Resample(line, LINE_STEP).ToList() : ResampleOpen(line, LINE_STEP);
        var corners = Corners(points, closed);
        if (corners.Count == 0)
            return Spread(points, closed, spacing);
        if (closed)
            corners.Add(corners[0] + points.Count);
        else
        {
            corners.Insert(0, 0);
            corners.Add(points.Count - 1);
        }
        // The corners first, so a side spread up to a corner never crowds out the corner's own bubble;
        // then as many bubbles as fit on each side: with both ends taken, a side one bubble short leaves a hole.
        var pieces = corners.Select(i => points[i % points.Count]).ToList();
        for (var k = 0; k + 1 < corners.Count; k++)
            pieces.AddRange(Spread(Enumerable.Range(corners[k], corners[k + 1] - corners[k] + 1).Select(i => points[i % points.Count]).ToList(), false, CLOSEST * spacing));
        return pieces;
    }

    /// <summary>Points about <paramref name="step"/> apart along an open line, both its ends kept.</summary>
    private static List<Vector2> ResampleOpen(List<Vector2> line, float step)
    {
        var lengths = new float[line.Count];
        for (var k = 1; k < line.Count; k++)
            lengths[k] = lengths[k - 1] + Vector2.Distance(line[k - 1], line[k]);
        var count = Math.Max(1, (int)MathF.Round(lengths[^1] / step));
        return Enumerable.Range(0, count + 1).Select(k => At(line, lengths, lengths[^1] * k / count)).ToList();
    }

    /// <summary>The indices of a line's sharp corners: where it turns by more than <see cref="CORNER_TURN"/> over a short stretch, the sharpest point of each.</summary>
    private static List<int> Corners(List<Vector2> points, bool closed)
    {
        const int REACH = 6;
        var n = points.Count;
        var corners = new List<int>();
        if (n <= 2 * REACH)
            return corners;
        var turn = new float[n];
        for (var i = 0; i < n; i++)
        {
            if (!closed && (i < REACH || i >= n - REACH))
                continue;
            var before = Vector2.Normalize(points[i] - points[(i - REACH + n) % n]);
            var after = Vector2.Normalize(points[(i + REACH) % n] - points[i]);
            turn[i] = MathF.Acos(Math.Clamp(Vector2.Dot(before, after), -1f, 1f));
        }
        for (var i = 0; i < n; i++)
        {
            if (turn[i] < CORNER_TURN)
                continue;
            var sharpest = true;
            for (var k = -REACH; k <= REACH && sharpest; k++)
            {
                var j = closed ? (i + k + n) % n : i + k;
                if (j >= 0 && j < n && (turn[j] > turn[i] || turn[j] == turn[i] && j < i))
                    sharpest = false;
            }
            if (sharpest)
                corners.Add(i);
        }
        return corners;
    }

    /// <summary>How sharply a row line turns over a few tenths of a unit to count as a corner, in radians.</summary>
    private const float CORNER_TURN = 1.2f;

    /// <summary>
    /// Points evenly spaced at least <paramref name="spacing"/> apart along a line: a closed line
    /// starts at its top so mirror-shaped toys get mirrored rows; an open one keeps both its ends.
    /// </summary>
    private static IEnumerable<Vector2> Spread(List<Vector2> points, bool closed, float spacing)
    {
        if (closed)
        {
            var top = points.IndexOf(points.MaxBy(p => p.Y));
            points = [.. points.Skip(top), .. points.Take(top), points[top]];
        }
        var lengths = new float[points.Count];
        for (var k = 1; k < points.Count; k++)
            lengths[k] = lengths[k - 1] + Vector2.Distance(points[k - 1], points[k]);
        var total = lengths[^1];
        var count = closed ? (int)MathF.Floor(total / spacing) : (int)MathF.Floor(total / spacing) + 1;
        if (count <= 1)
        {
            yield return closed ? Centre(points) : At(points, lengths, total / 2f);
            yield break;
        }
        var step = closed ? total / count : total / (count - 1);
        for (var k = 0; k < count; k++)
            yield return At(points, lengths, k * step);
    }

    private static Vector2 Centre(List<Vector2> points) => points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Count;

    private static Vector2 At(List<Vector2> points, float[] lengths, float along)
    {
        var k = Array.BinarySearch(lengths, along);
        if (k >= 0)
            return points[k];
        k = ~k;
        if (k >= points.Count)
            return points[^1];
        var t = (along - lengths[k - 1]) / MathF.Max(lengths[k] - lengths[k - 1], 1e-6f);
        return Vector2.Lerp(points[k - 1], points[k], t);
    }
}
