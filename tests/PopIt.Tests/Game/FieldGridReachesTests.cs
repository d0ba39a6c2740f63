using System.Numerics;
using CsCheck;
using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Game;

/// <summary>
/// The quick room check answers as the whole grid's peak does: over fields of a few bumps, wide and
/// narrower than a step, at levels below, at and above the sampled peak.
/// </summary>
public sealed class FieldGridReachesTests
{
    private static readonly Gen<(Vector2 Centre, float Width, float Height)> BUMP =
        Gen.Select(Gen.Float[-5f, 5f], Gen.Float[-3f, 3f], Gen.Float[0.02f, 4f], Gen.Float[0.1f, 3f],
            (x, y, width, height) => (new Vector2(x, y), width, height));

    private static Func<Vector2, float> Field((Vector2 Centre, float Width, float Height)[] bumps) => p =>
    {
        var value = -1f;
        foreach (var (centre, width, height) in bumps)
            value += height * MathF.Exp(-Vector2.DistanceSquared(p, centre) / (width * width));
        return value;
    };

    [Fact]
    public void It_says_yes_exactly_when_some_node_of_the_whole_grid_reaches_the_level()
    {
        Gen.Select(BUMP.Array[1, 4], Gen.Float[0.05f, 0.6f], Gen.Float[-1.5f, 1.2f], Gen.Int[0, 2])
            .Sample((bumps, step, offset, pick) =>
            {
                var field = Field(bumps);
                var (min, max) = (new Vector2(-6f, -4f), new Vector2(6f, 4f));
                var peak = new FieldGrid(field, min, max, step).Peak().Value;
                // Levels far from the peak, and the peak itself, where >= and > part.
                var level = pick == 0 ? peak : peak + offset;
                Assert.Equal(peak >= level, FieldGrid.Reaches(field, min, max, step, level));
            }, iter: 300);
    }
}
