using System.Numerics;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// A scalar field sampled on a square grid of <see cref="Step"/> over a box, with its level lines
/// traced by marching squares. The crossings are interpolated along the cell edges, so the lines
/// follow the field smoothly instead of the grid's cells.
/// </summary>
public sealed class FieldGrid
{
    private readonly float[] values;

    public FieldGrid(Func<Vector2, float> field, Vector2 min, Vector2 max, float step)
    {
        Step = step;
        (Origin, Columns, Rows) = Lattice(min, max, step);
        values = new float[Columns * Rows];
        for (var j = 0; j < Rows; j++)
            for (var i = 0; i < Columns; i++)
                values[j * Columns + i] = field(Node(i, j));
    }

    /// <summary>The first node (one step outside the box, so the border lies outside) and the nodes across and down.</summary>
    private static (Vector2 Origin, int Columns, int Rows) Lattice(Vector2 min, Vector2 max, float step) =>
        (min - new Vector2(step), (int)MathF.Ceiling((max.X - min.X) / step) + 3, (int)MathF.Ceiling((max.Y - min.Y) / step) + 3);

    /// <summary>
    /// Whether the grid this box and step would make has a node where the field reaches
    /// <paramref name="level"/>: the same answer as <c>Peak().Value >= level</c>, found without
    /// sampling the whole grid when it is yes. The nodes are visited coarse to fine (every 32nd
    /// across and down, then the nodes halfway between, down to every node), so a field that is high
    /// over a wide region answers after a few dozen samples.
    /// </summary>
    public static bool Reaches(Func<Vector2, float> field, Vector2 min, Vector2 max, float step, float level)
    {
        var (origin, columns, rows) = Lattice(min, max, step);
        const int COARSEST = 32;
        for (var stride = COARSEST; stride >= 1; stride /= 2)
        {
            for (var j = 0; j < rows; j += stride)
            {
                for (var i = 0; i < columns; i += stride)
                {
                    // A node of the coarser pass was sampled already.
                    if (stride < COARSEST && i % (stride * 2) == 0 && j % (stride * 2) == 0)
                        continue;
                    if (field(origin + new Vector2(i, j) * step) >= level)
                        return true;
                }
            }
        }
        return false;
    }

    public Vector2 Origin { get; }
    public float Step { get; }
    public int Columns { get; }
    public int Rows { get; }

    public Vector2 Node(int i, int j) => Origin + new Vector2(i, j) * Step;

    public float this[int i, int j] => values[j * Columns + i];

    /// <summary>The largest sampled value and where it is.</summary>
    public (Vector2 At, float Value) Peak()
    {
        var best = 0;
        for (var k = 1; k < values.Length; k++)
            if (values[k] > values[best])
                best = k;
        return (Node(best % Columns, best / Columns), values[best]);
    }

    /// <summary>
    /// The closed lines where the field equals <paramref name="level"/>, each with the larger values
    /// on its left (counter-clockwise around a peak). The grid's border must lie below the level.
    /// </summary>
    public List<List<Vector2>> LevelLines(float level)
    {
        // Each crossing is keyed by its cell edge, so the segments of neighbouring cells join exactly.
        var next = new Dictionary<long, long>();
        var points = new Dictionary<long, Vector2>();
        for (var j = 0; j < Rows - 1; j++)
        {
            for (var i = 0; i < Columns - 1; i++)
            {
                var corners = new[] { (i, j), (i + 1, j), (i + 1, j + 1), (i, j + 1) };
                var above = new bool[4];
                var code = 0;
                for (var c = 0; c < 4; c++)
                {
                    above[c] = this[corners[c].Item1, corners[c].Item2] > level;
                    if (above[c])
                        code |= 1 << c;
                }
                if (code == 0 || code == 15)
                    continue;
                // Edge e runs from corner e to corner e+1, counter-clockwise around the cell. A line
                // runs from the edge where that walk falls below the level to the one where it rises,
                // which keeps the high side on its left.
                var ins = new List<int>();
                var outs = new List<int>();
                for (var e = 0; e < 4; e++)
                {
                    var a = above[e];
                    var b = above[(e + 1) % 4];
                    if (!a && b) outs.Add(e);
                    if (a && !b) ins.Add(e);
                }
                if (ins.Count == 2)
                {
                    // A saddle: a high centre joins the two high corners, so each line turns round a low corner.
                    var centreHigh = (this[i, j] + this[i + 1, j] + this[i + 1, j + 1] + this[i, j + 1]) / 4f > level;
                    foreach (var e in ins)
                        Link(next, points, corners, e, centreHigh ? (e + 1) % 4 : (e + 3) % 4, level);
                    continue;
                }
                Link(next, points, corners, ins[0], outs[0], level);
            }
        }
        var lines = new List<List<Vector2>>();
        while (next.Count > 0)
        {
            var start = next.Keys.First();
            var line = new List<Vector2>();
            var at = start;
            while (next.Remove(at, out var to))
            {
                line.Add(points[at]);
                at = to;
            }
            if (line.Count >= 3)
                lines.Add(line);
        }
        return lines;
    }

    private void Link(Dictionary<long, long> next, Dictionary<long, Vector2> points, (int, int)[] corners, int from, int to, float level)
    {
        var a = EdgeKey(corners[from], corners[(from + 1) % 4]);
        var b = EdgeKey(corners[to], corners[(to + 1) % 4]);
        points[a] = Crossing(corners[from], corners[(from + 1) % 4], level);
        points[b] = Crossing(corners[to], corners[(to + 1) % 4], level);
        next[a] = b;
    }

    private long EdgeKey((int I, int J) p, (int I, int J) q)
    {
        var first = Math.Min(p.J * Columns + p.I, q.J * Columns + q.I);
        var second = Math.Max(p.J * Columns + p.I, q.J * Columns + q.I);
        return (long)first * values.Length + second;
    }

    private Vector2 Crossing((int I, int J) p, (int I, int J) q, float level)
    {
        var a = this[p.I, p.J];
        var b = this[q.I, q.J];
        var t = Math.Clamp((level - a) / (b - a), 0f, 1f);
        return Vector2.Lerp(Node(p.I, p.J), Node(q.I, q.J), t);
    }
}
