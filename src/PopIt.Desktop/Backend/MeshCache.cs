using PopIt.Engine.Logging;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = PopIt.Engine.Rendering.Mesh;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// GPU copies of engine meshes, uploaded the first time a mesh is drawn and kept until the renderer
/// goes (keyed by the mesh object, so shared meshes are uploaded once).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, RlMesh> uploaded = new();

    public RlMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var found))
            return found;
        var gpu = Upload(mesh);
        uploaded.Add(mesh, gpu);
        Log.Info($"Uploaded mesh {mesh}");
        return gpu;
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        var gpu = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions[i] = mesh.Positions[i];
            normals[i] = mesh.Normals[i];
        }
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < mesh.Indices.Count; i++)
            indices[i] = mesh.Indices[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
