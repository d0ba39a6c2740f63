/*
 * Checks the star outline that UiStar writes into a caller's array, for a square, a wide and a
 * tall box. The one theory tests the corners against the box, then their distances from the centre
 * that Fit returns, so Outline and Fit must describe the same star.
 */
using System.Numerics;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class StarShapeTests
{
    [Theory]
    [InlineData(0, 0, 120, 120)]
    [InlineData(10, 20, 300, 100)]
    [InlineData(5, 5, 80, 200)]
    public void A_star_fills_its_box_as_far_as_it_can_point_up_and_centred_with_five_points_and_five_inner_corners(float x, float y, float w, float h)
    {
        var box = new ScreenRect(x, y, w, h);
        var corners = new Vector2[UiStar.CORNERS];
        UiStar.Outline(box, corners);
        const float EPSILON = 0.01f;

        Assert.All(corners, c => Assert.True(c.X >= box.Left - EPSILON && c.X <= box.Right + EPSILON && c.Y >= box.Top - EPSILON && c.Y <= box.Bottom + EPSILON, $"{c} outside {box}"));
        var left = corners.Min(c => c.X);
        var right = corners.Max(c => c.X);
        var top = corners.Min(c => c.Y);
        var bottom = corners.Max(c => c.Y);
        // It touches the box on the sides that bind it, and sits in the middle of the other two.
        Assert.True(MathF.Abs(right - left - w) < EPSILON || MathF.Abs(bottom - top - h) < EPSILON);
        Assert.Equal(box.Center.X, (left + right) / 2, 2);
        Assert.Equal(box.Center.Y, (top + bottom) / 2, 2);
        // Index 0 must be the top point, on the box's vertical centre line.
        Assert.Equal(top, corners[0].Y, 3);
        Assert.Equal(box.Center.X, corners[0].X, 2);

        var (centre, radius) = UiStar.Fit(box);
        var reach = corners.Select(c => Vector2.Distance(c, centre)).ToArray();
        // Points and inner corners alternate from index 0, so even indices lie at the full radius
        // and odd ones at radius * INNER_RATIO.
        for (var i = 0; i < UiStar.CORNERS; i++)
            Assert.Equal(i % 2 == 0 ? radius : radius * UiStar.INNER_RATIO, reach[i], 3);
    }
}
