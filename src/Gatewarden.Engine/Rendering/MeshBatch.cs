using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// The instances of one mesh drawn in one pass, ready for one instanced draw call.
/// Each instance is a right-handed draw-space matrix (see <see cref="MeshBatcher.ToDrawSpace"/>)
/// whose last row carries the instance's colour. Valid until the next <see cref="MeshBatcher.Collect"/>.
/// </summary>
public sealed class MeshBatch
{
    internal MeshBatch(Mesh mesh, MeshPass pass)
    {
        Mesh = mesh;
        Pass = pass;
    }

    public Mesh Mesh { get; }
    public MeshPass Pass { get; }

    /// <summary>The storage; only the first <see cref="Count"/> entries belong to this frame.</summary>
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    internal void Add(in Matrix4x4 instance)
    {
        if (Count == Instances.Length)
        {
            var grown = new Matrix4x4[Instances.Length * 2];
            Instances.AsSpan().CopyTo(grown);
            Instances = grown;
        }
        Instances[Count++] = instance;
    }

    /// <summary>Collections in a row in which the batch stayed empty.</summary>
    internal int IdleCollections;

    internal void Reset()
    {
        IdleCollections = Count == 0 ? IdleCollections + 1 : 0;
        Count = 0;
    }
}
