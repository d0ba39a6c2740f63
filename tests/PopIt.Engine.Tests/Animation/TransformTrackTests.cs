/*
 * Samples transform tracks directly at chosen times, with no scene, host or clock involved. The
 * cases cover how easing shapes a segment, how a time picks its segment, what holds outside the
 * keys, and how Euler and quaternion rotations differ between the same kind of keys.
 */
using System.Numerics;
using PopIt.Engine.Animation;

namespace PopIt.Engine.Tests.Animation;

public class TransformTrackTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.Step, 0.99f, 0f)]
    public void A_position_segment_follows_the_easing_of_its_later_key(Ease ease, float time, float expected)
    {
        // The keys are passed latest first, so the track has to order them by time itself. The
        // easing sits on the key at 1 s, which ends the segment: InQuad at 0.5 gives 0.25, so X is
        // 2.5.
        var track = new TransformTrack("", TransformChannel.Position,
            TransformKey.At(1f, new Vector3(10, 0, 0), ease),
            TransformKey.At(0f, Vector3.Zero));
        Assert.Equal(10f * expected, track.Sample(time).X, 4);
        // Every curve starts at the first key and ends on the last, and both hold outside the keys.
        Assert.Equal(0f, track.Sample(-1f).X);
        // Step shows both ends: it still gives 0 at 0.99 and reaches 10 at exactly 1.
        Assert.Equal(0f, track.Sample(0f).X);
        Assert.Equal(10f, track.Sample(1f).X);
        Assert.Equal(10f, track.Sample(5f).X);
    }

    [Fact]
    public void Several_keys_pick_the_segment_the_time_falls_in()
    {
        var track = new TransformTrack("", TransformChannel.Scale,
            TransformKey.At(0f, Vector3.One),
            TransformKey.At(1f, new Vector3(3)),
            TransformKey.At(3f, Vector3.One));
        // 0.5 is halfway from 1 up to 3, and 2 is halfway through the longer segment from 3 back
        // to 1, so both give 2.
        Assert.Equal(2f, track.Sample(0.5f).Y, 4);
        Assert.Equal(2f, track.Sample(2f).Y, 4);
        Assert.Equal(3f, track.EndTime);
    }

    [Fact]
    public void Euler_keys_turn_per_axis_and_quaternion_keys_along_the_shortest_arc()
    {
        var euler = new TransformTrack("", TransformChannel.EulerAngles,
            TransformKey.At(0f, Vector3.Zero), TransformKey.At(1f, new Vector3(0, 270, 0)));
        // The angles are blended as plain numbers, so the turn goes the long way round: half of
        // 270 is 135.
        Assert.Equal(135f, euler.Sample(0.5f).Y, 3);

        var quaternion = new TransformTrack("", TransformChannel.Rotation,
            TransformKey.At(0f, Quaternion.Identity),
            TransformKey.At(1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.5f)));
        var half = quaternion.Sample(0.5f);
        // A turn of 270 degrees is the same orientation as -90, so halfway along the short arc
        // lies -45 degrees.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, new Quaternion(half.X, half.Y, half.Z, half.W))) > 0.9999f, $"{half}");
    }
}
