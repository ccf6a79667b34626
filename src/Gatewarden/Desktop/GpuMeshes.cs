using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Gatewarden.Desktop;

/// <summary>
/// The uploaded copies of the engine's meshes, made on first draw and remade when a mesh's geometry
/// changes. Uploading flips Z and reverses each triangle's winding, the mesh side of the draw-space
/// conversion (<c>MeshBatcher.ToDrawSpace</c>). Every upload is unloaded in <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private sealed class Uploaded
    {
        public Mesh Mesh;
        public int Version;
    }

    private readonly Dictionary<EngineMesh, Uploaded> uploads = new();

    /// <summary>The uploaded mesh, or false for a mesh with no triangles.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (uploads.TryGetValue(mesh, out var uploaded) && uploaded.Version == mesh.Version)
        {
            gpu = uploaded.Mesh;
            return gpu.VertexCount > 0;
        }
        if (uploaded != null) Raylib.UnloadMesh(uploaded.Mesh);
        else uploads[mesh] = uploaded = new Uploaded();
        uploaded.Mesh = Upload(mesh);
        uploaded.Version = mesh.Version;
        gpu = uploaded.Mesh;
        return gpu.VertexCount > 0;
    }

    private static Mesh Upload(EngineMesh source)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var indices = source.Indices;
        var mesh = new Mesh();
        if (indices.Length == 0) return mesh;

        // The uploaded index type holds 16 bits; bigger meshes are sent as plain triangles.
        bool indexed = positions.Length <= ushort.MaxValue;
        mesh.VertexCount = indexed ? positions.Length : indices.Length;
        mesh.TriangleCount = indices.Length / 3;
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (indexed)
        {
            mesh.AllocIndices();
            for (int i = 0; i < positions.Length; i++) WriteVertex(mesh, i, positions[i], normals[i]);
            for (int t = 0; t < indices.Length; t += 3)
            {
                mesh.Indices[t] = (ushort)indices[t];
                mesh.Indices[t + 1] = (ushort)indices[t + 2];
                mesh.Indices[t + 2] = (ushort)indices[t + 1];
            }
        }
        else
        {
            for (int t = 0; t < indices.Length; t += 3)
            {
                WriteVertex(mesh, t, positions[indices[t]], normals[indices[t]]);
                WriteVertex(mesh, t + 1, positions[indices[t + 2]], normals[indices[t + 2]]);
                WriteVertex(mesh, t + 2, positions[indices[t + 1]], normals[indices[t + 1]]);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void WriteVertex(Mesh mesh, int i, System.Numerics.Vector3 position, System.Numerics.Vector3 normal)
    {
        mesh.Vertices[i * 3] = position.X;
        mesh.Vertices[i * 3 + 1] = position.Y;
        mesh.Vertices[i * 3 + 2] = -position.Z;
        mesh.Normals[i * 3] = normal.X;
        mesh.Normals[i * 3 + 1] = normal.Y;
        mesh.Normals[i * 3 + 2] = -normal.Z;
    }

    public void Dispose()
    {
        foreach (var uploaded in uploads.Values)
            if (uploaded.Mesh.VertexCount > 0) Raylib.UnloadMesh(uploaded.Mesh);
        uploads.Clear();
    }
}
