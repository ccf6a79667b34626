using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// What swept bodies and walkers can run into, kept apart from the world's one tree: every collider on a static,
/// kinematic or character host, and every trigger. Flying arrows and limp ragdoll parts are left out, and each entry
/// carries its layer, so that a sweep through a dense crowd looks only at the entries its own layer meets instead of
/// walking past every arrow and limb around it.
/// A uniform grid over the ground plane (height is tested per entry), rebuilt at the first query after each physics
/// step. Between rebuilds an entry that moves updates its box in place while it stays within the cells it was filed
/// under; one that leaves them, or one added since, is looked at on its own until the next rebuild. Entries spanning
/// many cells (floors, walls) are kept in a short list of their own. Answers are candidates only: every caller
/// confirms them with the same filter and exact test as before. The layer filed is the one read when the collider
/// joined or was last attached to a host, as the tree reads it when a shape goes in.
/// </summary>
internal sealed class SweepIndex
{
    private const float CellSize = 2f;
    private const float InverseCell = 1f / CellSize;
    /// <summary>Room around each box, so that the exact tests' own tolerance never reaches past an entry's box.</summary>
    private const float Margin = 0.05f;
    /// <summary>An entry spanning more cells than this goes into the large list.</summary>
    private const int LargeSpan = 8;
    private const int BucketCount = 1 << 13;
    private const int BucketMask = BucketCount - 1;

    private enum Filing : byte { Cells, Large, Loose }

    private struct Entry
    {
        public ColliderShape? Shape;
        public JBoundingBox Box;
        public int Layer;
        public int MinX, MinZ, MaxX, MaxZ;
        public Filing Filed;
    }

    private Entry[] entries = new Entry[256];
    private int count;
    private int[] stamps = new int[256];
    private int stamp;
    private readonly int[] bucketStart = new int[BucketCount + 1];
    private readonly int[] bucketFill = new int[BucketCount];
    private int[] bucketItems = new int[1024];
    private readonly List<int> large = new();
    private readonly List<int> loose = new();
    private bool built;
    private bool hasDead;

    /// <summary>Whether the collider should be in the index now.</summary>
    public static bool Belongs(Collider c) => c.registered && c.host != null && c.shape != null && (!c.host.IsDynamic || c.TriggerVolume);

    /// <summary>Adds, keeps or drops the collider as <see cref="Belongs"/> says.</summary>
    public void Refresh(Collider c)
    {
        bool belongs = Belongs(c);
        if (belongs && c.indexSlot < 0) Add(c);
        else if (!belongs && c.indexSlot >= 0) Remove(c);
        else if (belongs)
        {
            entries[c.indexSlot].Layer = c.GameObject.Layer;
            Moved(c);
        }
        CountLeftOut(c, c.registered && c.host != null && c.shape != null && !belongs);
    }

    /// <summary>
    /// Whether every collider in the world's tree on the layers of <paramref name="mask"/> is in the index (no moving
    /// body's collider is on them), so that a query of those layers alone can be answered here.
    /// </summary>
    public bool Covers(int mask) => (leftOutLayers & (uint)mask) == 0;

    // Colliders in the tree but not in the index, by the layer they had when left out (as a query mask reads a layer).
    private readonly int[] leftOut = new int[32];
    private uint leftOutLayers;

    private void CountLeftOut(Collider c, bool isLeftOut)
    {
        if (isLeftOut == c.leftOutLayer.HasValue) return;
        int layer = isLeftOut ? c.GameObject.Layer & 31 : c.leftOutLayer!.Value;
        c.leftOutLayer = isLeftOut ? layer : null;
        leftOut[layer] += isLeftOut ? 1 : -1;
        if (leftOut[layer] > 0) leftOutLayers |= 1u << layer;
        else leftOutLayers &= ~(1u << layer);
    }

    private void Add(Collider c)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref stamps, count * 2);
        }
        int slot = count++;
        c.indexSlot = slot;
        ref var e = ref entries[slot];
        e.Shape = c.shape;
        e.Layer = c.GameObject.Layer;
        e.Box = Grown(c.shape!.WorldBoundingBox);
        e.Filed = Filing.Loose;
        stamps[slot] = 0;
        if (built) loose.Add(slot);
    }

    private void Remove(Collider c)
    {
        int slot = c.indexSlot;
        c.indexSlot = -1;
        if (built)
        {
            // Slots are filed in the grid until the next rebuild: leave a gap there.
            entries[slot].Shape = null;
            hasDead = true;
            return;
        }
        int last = --count;
        if (slot != last)
        {
            entries[slot] = entries[last];
            entries[slot].Shape!.Owner.indexSlot = slot;
        }
        entries[last] = default;
    }

    /// <summary>The collider's shape moved or changed size since the last rebuild.</summary>
    public void Moved(Collider c)
    {
        if (!built || c.indexSlot < 0) return;
        ref var e = ref entries[c.indexSlot];
        e.Box = Grown(c.shape!.WorldBoundingBox);
        if (e.Filed != Filing.Cells) return;
        CellRange(e.Box, out int minX, out int minZ, out int maxX, out int maxZ);
        if (minX >= e.MinX && minZ >= e.MinZ && maxX <= e.MaxX && maxZ <= e.MaxZ) return;
        e.Filed = Filing.Loose;
        loose.Add(c.indexSlot);
    }

    /// <summary>The physics step moved bodies: the grid is filed afresh at the next query.</summary>
    public void Invalidate()
    {
        if (!built) return;
        built = false;
        loose.Clear();
        if (hasDead) Compact();
    }

    private void Compact()
    {
        hasDead = false;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (entries[i].Shape == null) continue;
            if (kept != i)
            {
                entries[kept] = entries[i];
                entries[kept].Shape!.Owner.indexSlot = kept;
            }
            kept++;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
    }

    /// <summary>
    /// Appends to <paramref name="into"/> every entry whose box overlaps <paramref name="box"/> and whose layer is in
    /// <paramref name="layers"/>, each once.
    /// </summary>
    public void Query(in JBoundingBox box, uint layers, List<ColliderShape> into)
    {
        if (!built) Build();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        CellRange(box, out int minX, out int minZ, out int maxX, out int maxZ);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > LargeSpan * LargeSpan * 4)
        {
            // A very wide query: every entry is cheaper than every cell.
            for (int i = 0; i < count; i++) Consider(i, box, layers, into);
            return;
        }
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                int bucket = Bucket(x, z);
                for (int k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
                {
                    int slot = bucketItems[k];
                    if (entries[slot].Filed == Filing.Cells) Consider(slot, box, layers, into);
                }
            }
        for (int i = 0; i < large.Count; i++) Consider(large[i], box, layers, into);
        for (int i = 0; i < loose.Count; i++) Consider(loose[i], box, layers, into);
    }

    private void Consider(int slot, in JBoundingBox box, uint layers, List<ColliderShape> into)
    {
        if (stamps[slot] == stamp) return;
        stamps[slot] = stamp;
        ref var e = ref entries[slot];
        if (e.Shape == null || (uint)e.Layer < 32u && (layers & (1u << e.Layer)) == 0 || JBoundingBox.Disjoint(e.Box, box)) return;
        into.Add(e.Shape);
    }

    private void Build()
    {
        built = true;
        if (hasDead) Compact();
        large.Clear();
        loose.Clear();
        Array.Clear(bucketStart);
        // The boxes first, in a loop of reads that do not wait on each other (the shapes lie all over memory).
        for (int i = 0; i < count; i++) entries[i].Box = entries[i].Shape!.WorldBoundingBox;
        int filed = 0;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            e.Box = Grown(e.Box);
            CellRange(e.Box, out e.MinX, out e.MinZ, out e.MaxX, out e.MaxZ);
            if (e.MaxX - e.MinX >= LargeSpan || e.MaxZ - e.MinZ >= LargeSpan)
            {
                e.Filed = Filing.Large;
                large.Add(i);
                continue;
            }
            e.Filed = Filing.Cells;
            for (int x = e.MinX; x <= e.MaxX; x++)
                for (int z = e.MinZ; z <= e.MaxZ; z++) bucketStart[Bucket(x, z) + 1]++;
            filed += (e.MaxX - e.MinX + 1) * (e.MaxZ - e.MinZ + 1);
        }
        for (int b = 0; b < BucketCount; b++) bucketStart[b + 1] += bucketStart[b];
        if (bucketItems.Length < filed) bucketItems = new int[Math.Max(filed, bucketItems.Length * 2)];
        Array.Copy(bucketStart, bucketFill, BucketCount);
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Filed != Filing.Cells) continue;
            for (int x = e.MinX; x <= e.MaxX; x++)
                for (int z = e.MinZ; z <= e.MaxZ; z++) bucketItems[bucketFill[Bucket(x, z)]++] = i;
        }
    }

    private static JBoundingBox Grown(in JBoundingBox box)
    {
        var margin = new JVector(Margin);
        return new JBoundingBox(box.Min - margin, box.Max + margin);
    }

    private static void CellRange(in JBoundingBox box, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Cell(box.Min.X);
        minZ = Cell(box.Min.Z);
        maxX = Cell(box.Max.X);
        maxZ = Cell(box.Max.Z);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) * InverseCell);

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & BucketMask);
}
