using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Meshes;

/// <summary>
/// Collects a procedural mesh. Quads are wound from their vertex normals, so generators only say
/// which four corners belong together and never get a face turned the wrong way.
/// </summary>
internal sealed class MeshSketch
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int Add(Vector3 position, Vector3 normal)
    {
        if (positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>The quad a-b-c-d (a ring around its edge), facing the way its normals point.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name, bool isOpen) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), isOpen);

    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // A triangle squeezed to a line (a dome's pole) adds nothing visible.
        if (face.LengthSquared() < 1e-12f)
            return;
        var facing = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0;
        indices.Add((ushort)a);
        indices.Add((ushort)(facing ? b : c));
        indices.Add((ushort)(facing ? c : b));
    }
}
