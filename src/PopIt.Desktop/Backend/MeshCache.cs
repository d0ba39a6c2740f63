using RlMesh = Raylib_cs.Mesh;
using EngineMesh = PopIt.Engine.Rendering.Mesh;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// GPU copies of engine meshes, uploaded the first time a mesh is drawn (keyed by the mesh object, so
/// shared meshes are uploaded once) and let go once no frame has drawn them for <see cref="UNUSED_FRAMES"/>
/// frames: a toy rebuilt while it is edited makes new meshes many times a second.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    public const int UNUSED_FRAMES = 120;

    private readonly Dictionary<EngineMesh, (RlMesh Gpu, long Drawn)> uploaded = new();
    private readonly List<EngineMesh> unused = new();
    private long frame;

    public RlMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var found))
        {
            uploaded[mesh] = (found.Gpu, frame);
            return found.Gpu;
        }
        var gpu = Upload(mesh);
        uploaded.Add(mesh, (gpu, frame));
        return gpu;
    }

    /// <summary>Ends a frame's drawing; now and then unloads the meshes no recent frame drew.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UNUSED_FRAMES != 0)
            return;
        foreach (var (mesh, entry) in uploaded)
            if (entry.Drawn < frame - UNUSED_FRAMES)
                unused.Add(mesh);
        foreach (var mesh in unused)
        {
            Raylib.UnloadMesh(uploaded[mesh].Gpu);
            uploaded.Remove(mesh);
        }
        unused.Clear();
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
        foreach (var (gpu, _) in uploaded.Values)
            Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
