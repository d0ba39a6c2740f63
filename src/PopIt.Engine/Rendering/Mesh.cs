using System.Numerics;

namespace PopIt.Engine.Rendering;

/// <summary>
/// An indexed triangle mesh with one normal per vertex, counter-clockwise front faces. A mesh never
/// changes once built, so the renderer uploads it once and keys its GPU copy by the mesh object:
/// share one mesh between every object that looks the same. <see cref="IsOpen"/> marks shells seen
/// from both sides (the renderer lights their back faces with the normal turned round).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, bool isOpen = false)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException("A mesh has one normal per vertex.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("A mesh is made of whole triangles.", nameof(indices));
        foreach (var index in indices)
        {
            if (index >= positions.Length)
                throw new ArgumentException($"Index {index} is past the {positions.Length} vertices.", nameof(indices));
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        IsOpen = isOpen;
        Bounds = MeshBounds.Of(positions);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Positions { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<ushort> Indices { get; }

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>True for shells with a visible inside, drawn without back-face culling.</summary>
    public bool IsOpen { get; }

    public MeshBounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
