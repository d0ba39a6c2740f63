using System.Numerics;

namespace PopIt.Engine.Physics;

/// <summary>Where a ray first met a shape: the world point, the distance from the ray's origin, and the shape.</summary>
public readonly record struct RayHit(Vector3 Point, float Distance, HitShape Shape);
