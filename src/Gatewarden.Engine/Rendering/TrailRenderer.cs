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

    [NonSerialized] private Vector3[]? positions;
    [NonSerialized] private float[]? times;
    [NonSerialized] private int oldest;
    [NonSerialized] private int count;
    [NonSerialized] private bool hasHead;
    [NonSerialized] private Vector3 head;
    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>Stored points, oldest first; the head (<see cref="HeadPosition"/>) comes after them.</summary>
    public int PointCount => count;

    /// <summary>How many points the ring holds.</summary>
    public int Capacity => positions?.Length ?? 0;

    /// <summary>True when the trail has a head to draw from (it has been sampled while emitting).</summary>
    public bool HasHead => hasHead;

    /// <summary>Where the object was at the last sample.</summary>
    public Vector3 HeadPosition => head;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {count} points");
        int slot = (oldest + index) % positions!.Length;
        return new TrailPoint(positions[slot], times![slot]);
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
        while (count > 0 && now - times![oldest] > Time)
        {
            oldest = (oldest + 1) % positions!.Length;
            count--;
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
        if (count > 0 && now - times![(oldest + count - 1) % positions!.Length] < SampleInterval - 1e-4f) return;
        if (count == positions!.Length)
        {
            // Full: the newest point takes the oldest one's place.
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        int slot = (oldest + count) % positions.Length;
        positions[slot] = position;
        times![slot] = now;
        count++;
    }

    internal void EnsureRing()
    {
        int needed = Math.Clamp((int)MathF.Ceiling(Math.Max(0f, Time) / SampleInterval) + 2, 4, MaxPoints);
        if (positions != null && positions.Length >= needed) return;
        var grownPositions = new Vector3[needed];
        var grownTimes = new float[needed];
        for (int i = 0; i < count; i++)
        {
            int slot = (oldest + i) % positions!.Length;
            grownPositions[i] = positions[slot];
            grownTimes[i] = times![slot];
        }
        positions = grownPositions;
        times = grownTimes;
        oldest = 0;
    }

    protected override void OnEnable()
    {
        Clear();
        RenderWorld.Current.Trails.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Current.Trails.Remove(this);
}
