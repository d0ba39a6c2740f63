/*
 * Checks FreeSpot.Find against hand-worked layouts: a window, the obstacles in it, and the wanted
 * and least sizes of the spot. Each row of Cases gives the expected rectangle, or null for no
 * room, and a found spot must also overlap none of the obstacles.
 */
using System.Numerics;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Ui.Fit;

/// <summary>Room for the cheer among the toy and the controls: the gap it takes, how it is cut down, and when there is none.</summary>
public sealed class FreeSpotTests
{
    /// <summary>
    /// Kept from the window's edges as well as from obstacles. Between the two controls the spot
    /// runs from y 10 to y 90, above a toy at y 100, so it is 80 high, not the wanted 90.
    /// </summary>
    private const float GAP = 10;

    /// <summary>
    /// In the first row the toy spans x 250 to 650, leaving 230 on the left and 530 on the right
    /// after the gaps, so only the right takes the full 300. In the fifth, 460 to 500 leaves 20,
    /// under the least height of 60.
    /// </summary>
    public static TheoryData<string, float[], float[], float[], float[]?> Cases => new()
    {
        // name, window (w, h), obstacles (x, y, w, h each), wanted then least (w, h each), expected spot or none
        { "beside a toy that takes the height, on the side with room for all of it", [1200, 600], [250, 50, 400, 500], [300, 100, 135, 45], [660, 250, 300, 100] },
        { "a low gap between two rows gives a lower banner", [1000, 1000], [0, 0, 1000, 400, 0, 500, 1000, 500], [600, 200, 270, 60], [200, 410, 600, 80] },
        { "the whole banner below wins over a cut-down one nearer, beside", [1000, 1000], [300, 300, 400, 400, 0, 0, 1000, 250], [500, 150, 225, 68], [250, 710, 500, 150] },
        { "between two controls on one row, not over either", [1000, 300], [0, 100, 1000, 200, 10, 10, 200, 60, 790, 10, 200, 60], [700, 90, 315, 40], [220, 10, 560, 80] },
        { "a gap smaller than the least is no room", [1000, 1000], [0, 0, 1000, 460, 0, 500, 1000, 500], [600, 200, 270, 60], null },
        { "a toy over the whole window leaves none", [400, 400], [-50, -50, 500, 500], [300, 100, 135, 45], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_spot_is_the_largest_free_one_nearest_the_middle_of_the_first_obstacle(string name, float[] window, float[] obstacles, float[] sizes, float[]? expected)
    {
        // Obstacles come as a flat list, so its length must be a multiple of four, with at least
        // one obstacle because rects[0] is read below.
        var rects = new List<ScreenRect>();
        for (var i = 0; i < obstacles.Length; i += 4)
            rects.Add(new ScreenRect(obstacles[i], obstacles[i + 1], obstacles[i + 2], obstacles[i + 3]));
        // The first obstacle's centre is the point the spot is drawn towards: (450, 300) in the
        // first row, so a spot 100 high starts at y 250.
        var spot = new FreeSpot().Find(new ScreenRect(0, 0, window[0], window[1]), rects, new Vector2(sizes[0], sizes[1]), new Vector2(sizes[2], sizes[3]), GAP, rects[0].Center);
        if (expected == null)
        {
            Assert.True(spot == null, $"{name}: {spot}");
            return;
        }
        Assert.True(spot is { } s && Near(s, new ScreenRect(expected[0], expected[1], expected[2], expected[3])), $"{name}: {spot}");
        foreach (var obstacle in rects)
            Assert.False(spot!.Value.Overlaps(obstacle), $"{name}: {spot} over {obstacle}");
    }

    private static bool Near(ScreenRect a, ScreenRect b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
}
