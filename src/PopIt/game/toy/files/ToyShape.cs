using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// A toy's outline as a toy file holds it: the points of a closed shape, or one of the collection's
/// shapes by its parameters. Each makes its outline in toy units, y up, before the stage fitting.
/// </summary>
public abstract record ToyShape
{
    public abstract RoundedOutline Outline();

    /// <summary>The outline centred on the stage and shrunk, if it must be, into ±<paramref name="box"/>.</summary>
    public virtual RoundedOutline Fitted(Vector2 box) => ToyOutlines.Fitted(Outline(), box);

    /// <summary>The field whose level lines are the rows, and where its lines close; null: rows follow the outline.</summary>
    public virtual (Func<Vector2, float> Field, (Vector2 Min, Vector2 Max) Box)? RowField(RoundedOutline fitted) => null;
}

/// <summary>The corners of a closed shape in order, rounded by <paramref name="Rounding"/> (0: kept sharp).</summary>
public sealed record PointsShape(IReadOnlyList<Vector2> Points, float Rounding = 0f) : ToyShape
{
    public override RoundedOutline Outline() => RoundedOutline.Polygon(Points, Rounding, segmentsPerCorner: 4);

    public bool Equals(PointsShape? other) => other != null && Rounding == other.Rounding && Points.SequenceEqual(other.Points);

    public override int GetHashCode() => HashCode.Combine(Rounding, Points.Count);
}

public sealed record CircleShape(float Radius) : ToyShape
{
    public override RoundedOutline Outline() => ToyOutlines.Circle(Radius);
}

/// <summary>A regular polygon with rounded corners, its first corner at the top turned by <paramref name="Turn"/> degrees.</summary>
public sealed record PolygonShape(int Corners, float Radius, float Rounding, float Turn = 0f) : ToyShape
{
    public override RoundedOutline Outline() => ToyOutlines.Regular(Corners, Radius, Rounding, Turn);
}

public sealed record StarShape(int Tips, float Outer, float Inner, float Rounding) : ToyShape
{
    public override RoundedOutline Outline() => ToyOutlines.Star(Tips, Outer, Inner, Rounding);
}

/// <summary>A half ring standing on its ends; its rows run along the arc, the outermost first.</summary>
public sealed record ArcShape(float Outer, float Inner, float Lift) : ToyShape
{
    public override RoundedOutline Outline() => ToyOutlines.Arc(Outer, Inner, Lift);

    /// <summary>Kept where its lift puts it: the rows' centre is the arc's own.</summary>
    public override RoundedOutline Fitted(Vector2 box) => Outline();

    public override (Func<Vector2, float>, (Vector2, Vector2))? RowField(RoundedOutline fitted)
    {
        var centre = new Vector2(0, Lift);
        var outer = Outer;
        return (p => outer - Vector2.Distance(p, centre), (centre - new Vector2(outer + 1f), centre + new Vector2(outer + 1f)));
    }
}

/// <summary>The classic: a rounded rectangle of <paramref name="Columns"/> × <paramref name="Rows"/> bubbles in straight rows.</summary>
public sealed record GridShape(int Columns, int Rows) : ToyShape
{
    /// <summary>The frame's reach past the outermost cells' centres, beyond half a cell.</summary>
    public const float MARGIN = 0.9f;

    public const float CORNER = 2f;

    public override RoundedOutline Outline() => throw new InvalidOperationException("A grid's outline follows from its bubble size.");

    public RoundedOutline Outline(BubbleLayout layout)
    {
        var half = layout.HalfExtent;
        return RoundedOutline.Rectangle(2f * (half.X + MARGIN), 2f * (half.Y + MARGIN), radius: CORNER, segmentsPerCorner: 8);
    }
}
