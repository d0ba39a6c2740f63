using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Animation;

/// <summary>
/// Keys for one channel of one object: the machine's own object (path "") or a descendant found by
/// its slash-separated path. Between keys the value follows the later key's easing; before the first
/// key and after the last the nearest key holds.
/// </summary>
public sealed class TransformTrack
{
    private readonly TransformKey[] keys;

    public TransformTrack(string path, TransformChannel channel, params TransformKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Channel = channel;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public TransformChannel Channel { get; }

    public IReadOnlyList<TransformKey> Keys => keys;

    public float EndTime => keys[^1].Time;

    /// <summary>The channel's value at <paramref name="time"/> seconds into the clip.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var to = keys[i];
            if (time >= to.Time)
                continue;
            var from = keys[i - 1];
            var progress = to.Ease.Apply((time - from.Time) / (to.Time - from.Time));
            return Channel == TransformChannel.Rotation
                ? ToVector(Quaternion.Slerp(ToQuaternion(from.Value), ToQuaternion(to.Value), progress))
                : Vector4.Lerp(from.Value, to.Value, progress);
        }
        return keys[^1].Value;
    }

    /// <summary>Writes the value at <paramref name="time"/> into <paramref name="target"/>.</summary>
    public void Apply(Transform target, float time)
    {
        var value = Sample(time);
        var vector = new Vector3(value.X, value.Y, value.Z);
        switch (Channel)
        {
            case TransformChannel.Position:
                target.LocalPosition = vector;
                break;
            case TransformChannel.EulerAngles:
                target.LocalEulerAngles = vector;
                break;
            case TransformChannel.Rotation:
                target.LocalRotation = ToQuaternion(value);
                break;
            case TransformChannel.Scale:
                target.LocalScale = vector;
                break;
        }
    }

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
