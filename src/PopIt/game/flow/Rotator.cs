using System.Numerics;
using PopIt.Engine.Scenes;

/// <summary>Spins a decorative object by <see cref="rotate"/> degrees about its own axes every frame (so the speed follows the frame rate).</summary>
public sealed class Rotator : Component
{
    public Vector3 rotate;

    protected override void OnUpdate() =>
        Transform.LocalRotation *= EulerDegrees.ToQuaternion(rotate);
}
