using System.Numerics;
using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>
/// One dynamic vertex buffer for everything drawn as triangles built each frame (lines, trails,
/// particles): positions in draw space, texture coordinates that shape the soft edges, and colours.
/// Triangles are written into native memory and sent in one draw call per flush; a full buffer
/// flushes itself. Nothing managed is allocated per frame.
/// </summary>
internal sealed unsafe class EffectsBatch : IDisposable
{
    /// <summary>Vertices per flush: 16,384 quads.</summary>
    public const int Capacity = 6 * 16384;

    private Mesh mesh;
    private readonly Material material;
    private int count;

    public EffectsBatch(Material material)
    {
        this.material = material;
        mesh = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Draw calls made since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>A quad from four corners in draw space, in order around its rim, with one colour per side.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint colorAB, uint colorCD)
    {
        if (count + 6 > Capacity) Flush();
        Put(a, uvA, colorAB);
        Put(b, uvB, colorAB);
        Put(c, uvC, colorCD);
        Put(a, uvA, colorAB);
        Put(c, uvC, colorCD);
        Put(d, uvD, colorCD);
    }

    /// <summary>Draws what was written and starts over.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        var part = mesh;
        part.VertexCount = count;
        part.TriangleCount = count / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        DrawCalls++;
        count = 0;
    }

    /// <summary>Packs a colour as the four bytes the buffer stores.</summary>
    public static uint Pack(Gatewarden.Engine.Color color)
    {
        static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return Byte(color.R) | Byte(color.G) << 8 | Byte(color.B) << 16 | Byte(color.A) << 24;
    }

    private void Put(Vector3 p, Vector2 uv, uint color)
    {
        float* v = mesh.Vertices + count * 3;
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
        float* t = mesh.TexCoords + count * 2;
        t[0] = uv.X;
        t[1] = uv.Y;
        *(uint*)(mesh.Colors + count * 4) = color;
        count++;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
