using System.Numerics;

namespace PopIt.Engine.Animation;

/// <summary>
/// A value at a time of a clip. <see cref="Ease"/> shapes the segment that ends at this key. Vectors
/// use X, Y, Z; quaternions use all four components.
/// </summary>
public readonly record struct TransformKey(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public static TransformKey At(float time, Vector3 value, Ease ease = Ease.Linear) =>
        new(time, new Vector4(value, 0f), ease);

    public static TransformKey At(float time, Quaternion value, Ease ease = Ease.Linear) =>
        new(time, new Vector4(value.X, value.Y, value.Z, value.W), ease);
}
