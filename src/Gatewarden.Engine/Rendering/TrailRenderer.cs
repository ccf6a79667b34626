using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. At the end of every frame the object's position is sampled
/// into a fixed ring of points (at most one new point per <see cref="SampleInterval"/>; the newest
/// position is always the trail's head). Points older than <see cref="Time"/> seconds fade out
/// and are dropped. The ring is sized from <see cref="Time"/> when the trail is first sampled and
/// re-sized only if <see cref="Time"/> grows; sampling allocates nothing.
/// </summary>
public sealed class TrailRenderer : Component, IRenderListMember
{
    /// <summary>Shortest time between two stored points.</summary>
    public const float SampleInterval = 1f / 30f;

    private const int MaxPoints = 1024;

    /// <summary>How long a point stays, in scaled seconds.</summary>
    public float Time = 0.5f;

    /// <summary>Width at the head; the ribbon narrows to <see cref="EndWidth"/> at the tail.</summary>
    public float Width = 0.1f;
    public float EndWidth;

    /// <summary>Colour at the head; the tail fades to transparent.</summary>
    public Color Color = Color.White;

    /// <summary>While false no new points are added; those there fade as usual.</summary>
    public bool Emitting = true;

    // The ring of points, with its length and its oldest and newest times kept here as well: a crowd's thousands of
    // trails are sampled every frame, and most frames then need nothing from the ring but these.
    [NonSerialized] private TrailPoint[]? points;
    [NonSerialized] private int ringLength;
    [NonSerialized] private float oldestTime;
    [NonSerialized] private float newestTime;
    [NonSerialized] private int oldest;
    [NonSerialized] private int count;
    [NonSerialized] private bool hasHead;
    [NonSerialized] private Vector3 head;
    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>Stored points, oldest first; the head (<see cref="HeadPosition"/>) comes after them.</summary>
    public int PointCount => count;

    /// <summary>How many points the ring holds.</summary>
    public int Capacity => ringLength;

    /// <summary>True when the trail has a head to draw from (it has been sampled while emitting).</summary>
    public bool HasHead => hasHead;

    /// <summary>Where the object was at the last sample.</summary>
    public Vector3 HeadPosition => head;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {count} points");
        return points![(oldest + index) % ringLength];
    }

    /// <summary>Removes every point: a pooled object that jumps elsewhere starts a fresh trail.</summary>
    public void Clear()
    {
        count = 0;
        oldest = 0;
        hasHead = false;
    }

    /// <summary>Records the object's position at scaled time <paramref name="now"/> and drops expired points.</summary>
    internal void Sample(float now)
    {
        EnsureRing();
        while (count > 0 && now - oldestTime > Time)
        {
            oldest = (oldest + 1) % ringLength;
            count--;
            if (count > 0) oldestTime = points![oldest].Time;
        }
        if (!Emitting)
        {
            if (count == 0) hasHead = false;
            return;
        }

        var position = Transform.Position;
        head = position;
        hasHead = true;
        // A little slack, so that two frames of 1/60 s that add up to a hair under 1/30 s still sample.
        if (count > 0 && now - newestTime < SampleInterval - 1e-4f) return;
        if (count == ringLength)
        {
            // Full: the newest point takes the oldest one's place.
            oldest = (oldest + 1) % ringLength;
            count--;
            if (count > 0) oldestTime = points![oldest].Time;
        }
        points![(oldest + count) % ringLength] = new TrailPoint(position, now);
        if (count == 0) oldestTime = now;
        newestTime = now;
        count++;
    }

    /// <summary>Trails read ahead by <see cref="WarmUp"/> at a time.</summary>
    internal const int WarmBatch = 32;

    /// <summary>
    /// Reads what sampling reads first, trail, object and transform, for a batch of trails, one step at a time over the
    /// whole batch: a crowd's thousands of arrows lie all over memory, and each step's fetches then overlap instead of
    /// waiting one after another for every trail.
    /// </summary>
    internal static void WarmUp(ReadOnlySpan<TrailRenderer> batch)
    {
        int seen = 0;
        for (int i = 0; i < batch.Length; i++) seen += batch[i].count;
        for (int i = 0; i < batch.Length; i++) seen += batch[i].GameObject.Layer;
        for (int i = 0; i < batch.Length; i++) seen += batch[i].Transform.Version;
        warmed = seen;
    }

    private static int warmed;

    internal void EnsureRing()
    {
        int needed = Math.Clamp((int)MathF.Ceiling(Math.Max(0f, Time) / SampleInterval) + 2, 4, MaxPoints);
        if (ringLength >= needed) return;
        var grown = new TrailPoint[needed];
        for (int i = 0; i < count; i++) grown[i] = points![(oldest + i) % ringLength];
        points = grown;
        ringLength = needed;
        oldest = 0;
    }

    protected override void OnEnable()
    {
        Clear();
        RenderWorld.Current.Trails.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Current.Trails.Remove(this);
}
