namespace PopIt.Engine.Animation;

/// <summary>The part of a transform a track drives, always in local space.</summary>
public enum TransformChannel
{
    Position,
    /// <summary>Euler degrees, interpolated per axis, so 0 to 180 turns the long way round if asked to.</summary>
    EulerAngles,
    /// <summary>A quaternion, interpolated along the shortest arc.</summary>
    Rotation,
    Scale,
}
