using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;

namespace Gatewarden.Desktop;

/// <summary>
/// Dynamic vertex buffers for everything drawn as triangles built each frame (lines, trails,
/// particles): positions in draw space, texture coordinates that shape the soft edges, colours,
/// and indices, so that neighbouring pieces of a strip share their vertices (a software renderer
/// pays per vertex). Triangles are written into native memory and sent in one draw call per
/// flush; a full buffer flushes itself. Flushes take turns over a few buffers, so that refilling
/// one never waits for the driver to finish drawing it. Nothing managed is allocated per frame.
/// </summary>
internal sealed unsafe class EffectsBatch : IDisposable
{
    /// <summary>Vertices per flush: as many as 16-bit indices can reach.</summary>
    public const int VertexCapacity = 65536;

    /// <summary>Indices per flush: two triangles for every four vertices.</summary>
    public const int IndexCapacity = VertexCapacity / 4 * 6;

    private const int BufferCount = 3;

    private readonly Mesh[] buffers = new Mesh[BufferCount];
    private readonly Material material;
    private Mesh mesh;
    private int current;
    private int vertexCount;
    private int indexCount;
    private int stripPrevious = -1;

    public EffectsBatch(Material material)
    {
        this.material = material;
        for (int i = 0; i < BufferCount; i++)
        {
            var buffer = new Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
            buffer.AllocVertices();
            buffer.AllocTexCoords();
            buffer.AllocColors();
            buffer.AllocIndices();
            Raylib.UploadMesh(ref buffer, true);
            buffers[i] = buffer;
        }
        mesh = buffers[0];
    }

    /// <summary>Draw calls made since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>A quad from four corners in draw space, in order around its rim, in one colour.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, uint color)
    {
        Reserve(4, 6);
        int first = vertexCount;
        Put(a, uvA, color);
        Put(b, uvB, color);
        Put(c, uvC, color);
        Put(d, uvD, color);
        Index(first, first + 1, first + 2);
        Index(first, first + 2, first + 3);
        stripPrevious = -1;
    }

    /// <summary>Starts a strip: each <see cref="StripPoint"/> then adds a cross-section joined to the one before.</summary>
    public void BeginStrip() => stripPrevious = -1;

    /// <summary>The next cross-section of the strip: its two edge points in draw space and its colour.</summary>
    public void StripPoint(Vector3 left, Vector3 right, uint color) => StripPoint(left, right, color, fogged: true);

    /// <summary>As <see cref="StripPoint(Vector3, Vector3, uint)"/>; an unfogged cross-section keeps its colour at any distance.</summary>
    public void StripPoint(Vector3 left, Vector3 right, uint color, bool fogged)
    {
        var edgeLeft = fogged ? EdgeLeft : UnfoggedLeft;
        var edgeRight = fogged ? EdgeRight : UnfoggedRight;
        if (!HasRoom(2, 6))
        {
            // Carry the last cross-section over into the fresh buffer so that the strip stays joined.
            if (stripPrevious < 0) Flush();
            else
            {
                var (l, r, lc) = (ReadPosition(stripPrevious), ReadPosition(stripPrevious + 1), ReadColor(stripPrevious));
                Flush();
                stripPrevious = vertexCount;
                Put(l, edgeLeft, lc);
                Put(r, edgeRight, lc);
            }
        }
        int at = vertexCount;
        Put(left, edgeLeft, color);
        Put(right, edgeRight, color);
        if (stripPrevious >= 0)
        {
            Index(stripPrevious, stripPrevious + 1, at + 1);
            Index(stripPrevious, at + 1, at);
        }
        stripPrevious = at;
    }

    /// <summary>Draws what was written and starts over in the next buffer.</summary>
    public void Flush()
    {
        stripPrevious = -1;
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indexCount * sizeof(ushort), 0);
        var part = mesh;
        part.VertexCount = vertexCount;
        part.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        DrawCalls++;
        vertexCount = 0;
        indexCount = 0;
        current = (current + 1) % BufferCount;
        mesh = buffers[current];
    }

    /// <summary>Packs a colour as the four bytes the buffer stores.</summary>
    public static uint Pack(Engine.Maths.Color color)
    {
        static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return Byte(color.R) | Byte(color.G) << 8 | Byte(color.B) << 16 | Byte(color.A) << 24;
    }

    // Strips fade across their width: the shader softens towards u = 0 and u = 1.
    private static readonly Vector2 EdgeLeft = new(0f, 0.5f);
    private static readonly Vector2 EdgeRight = new(1f, 0.5f);
    private static readonly Vector2 UnfoggedLeft = new(0f, 2f);
    private static readonly Vector2 UnfoggedRight = new(1f, 2f);

    private bool HasRoom(int vertices, int indices) => vertexCount + vertices <= VertexCapacity && indexCount + indices <= IndexCapacity;

    private void Reserve(int vertices, int indices)
    {
        if (!HasRoom(vertices, indices)) Flush();
    }

    private void Put(Vector3 p, Vector2 uv, uint color)
    {
        float* v = mesh.Vertices + vertexCount * 3;
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
        float* t = mesh.TexCoords + vertexCount * 2;
        t[0] = uv.X;
        t[1] = uv.Y;
        *(uint*)(mesh.Colors + vertexCount * 4) = color;
        vertexCount++;
    }

    private Vector3 ReadPosition(int vertex) => new(mesh.Vertices[vertex * 3], mesh.Vertices[vertex * 3 + 1], mesh.Vertices[vertex * 3 + 2]);

    private uint ReadColor(int vertex) => *(uint*)(mesh.Colors + vertex * 4);

    private void Index(int a, int b, int c)
    {
        ushort* i = mesh.Indices + indexCount;
        i[0] = (ushort)a;
        i[1] = (ushort)b;
        i[2] = (ushort)c;
        indexCount += 3;
    }

    public void Dispose()
    {
        foreach (var buffer in buffers) Raylib.UnloadMesh(buffer);
    }
}
