using System.Numerics;
using PopIt.Engine.Ui;

namespace PopIt.Game.ToyView;

/// <summary>
/// Finds room for a rectangle among others on the screen: the largest free rectangle up to a wanted
/// size that overlaps none of the obstacles and stays in the window, as near a point as it can be.
/// Every free rectangle bounded by the obstacles' edges is tried (for each band between two
/// horizontal edges, the gaps the obstacles across it leave), so a gap anywhere is found: above or
/// below the toy, beside it, between two controls. Allocation-free once its lists have grown.
/// </summary>
public sealed class FreeSpot
{
    private readonly List<float> edges = new();
    private readonly List<(float Left, float Right)> blocked = new();

    /// <summary>
    /// The spot for a rectangle of at most <paramref name="wanted"/> and at least <paramref name="least"/>
    /// (each side on its own: a short gap gives a lower banner), kept <paramref name="gap"/> from every
    /// obstacle and from the window's edges. The spot that keeps the larger share of the wanted size
    /// wins, then the larger one, then the one nearer <paramref name="near"/>; none when nothing fits.
    /// </summary>
    public ScreenRect? Find(ScreenRect window, IReadOnlyList<ScreenRect> obstacles, Vector2 wanted, Vector2 least, float gap, Vector2 near)
    {
        var room = window.Inset(gap, gap, gap, gap);
        edges.Clear();
        edges.Add(room.Top);
        edges.Add(room.Bottom);
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            AddEdge(o.Top - gap, room);
            AddEdge(o.Bottom + gap, room);
        }
        edges.Sort();

        ScreenRect? best = null;
        var bestScore = (Share: 0f, Area: 0f, Distance: 0f);
        for (var i = 0; i < edges.Count; i++)
        {
            for (var j = i + 1; j < edges.Count; j++)
            {
                var (top, bottom) = (edges[i], edges[j]);
                if (bottom - top < least.Y)
                    continue;
                Block(obstacles, top, bottom, gap);
                var left = room.Left;
                for (var k = 0; k <= blocked.Count; k++)
                {
                    var right = k < blocked.Count ? blocked[k].Left : room.Right;
                    if (right - left >= least.X)
                    {
                        var spot = Fit(ScreenRect.FromEdges(left, top, right, bottom), wanted, near);
                        var score = (MathF.Min(spot.Width / wanted.X, spot.Height / wanted.Y), spot.Width * spot.Height, Vector2.Distance(spot.Center, near));
                        if (best == null || Better(score, bestScore))
                        {
                            best = spot;
                            bestScore = score;
                        }
                    }
                    if (k < blocked.Count)
                        left = MathF.Max(left, blocked[k].Right);
                }
            }
        }
        return best;
    }

    private void AddEdge(float y, ScreenRect room)
    {
        if (y > room.Top && y < room.Bottom)
            edges.Add(y);
    }

    /// <summary>The stretches of x the obstacles across the band between <paramref name="top"/> and <paramref name="bottom"/> take, kept <paramref name="gap"/> wide of them, left to right.</summary>
    private void Block(IReadOnlyList<ScreenRect> obstacles, float top, float bottom, float gap)
    {
        blocked.Clear();
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.Width <= 0 || o.Height <= 0 || o.Bottom + gap <= top || o.Top - gap >= bottom)
                continue;
            blocked.Add((o.Left - gap, o.Right + gap));
        }
        blocked.Sort(static (a, b) => a.Left.CompareTo(b.Left));
    }

    /// <summary>The wanted size cut down to the free rectangle, placed in it as near <paramref name="near"/> as it goes.</summary>
    private static ScreenRect Fit(ScreenRect free, Vector2 wanted, Vector2 near)
    {
        var size = Vector2.Min(wanted, free.Size);
        var centre = Vector2.Clamp(near, free.Position + size / 2, free.Position + free.Size - size / 2);
        return new ScreenRect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    private static bool Better((float Share, float Area, float Distance) a, (float Share, float Area, float Distance) b) =>
        a.Share > b.Share + 1e-4f || (MathF.Abs(a.Share - b.Share) <= 1e-4f && (a.Area > b.Area + 1f || (MathF.Abs(a.Area - b.Area) <= 1f && a.Distance < b.Distance)));
}
