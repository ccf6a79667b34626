using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// A strip through a list of points, drawn as a flat ribbon that faces the camera.
/// Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// Setting points allocates only when the count grows past every earlier count.
/// </summary>
public sealed class LineRenderer : Component, IRenderListMember
{
    public float Width = 0.05f;
    public Color Color = Color.White;
    public bool UseWorldSpace = true;

    /// <summary>When above 0, the line is this many pixels wide on the screen at every distance, and <see cref="Width"/> is not used.</summary>
    public float PixelWidth;

    /// <summary>With <see cref="PixelWidth"/>: a rim of <see cref="OutlinePixels"/> on each side in this colour, so the line reads on any ground or sky.</summary>
    public Color OutlineColor = Color.Black;
    public float OutlinePixels;

    /// <summary>With <see cref="PixelWidth"/>: dashes of this many pixels on the screen with gaps of <see cref="GapPixels"/> (0: a solid line).</summary>
    public float DashPixels;
    public float GapPixels;

    /// <summary>Pixels per second the dashes run along the line, from its first point towards its last.</summary>
    public float DashSpeed;

    /// <summary>Drawn in its own colours at any distance, not faded into the fog.</summary>
    public bool IgnoreFog;

    private Vector3[] points = Array.Empty<Vector3>();
    private int pointCount;

    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => pointCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a line cannot have fewer than 0 points");
            EnsureCapacity(value);
            for (int i = pointCount; i < value; i++) points[i] = Vector3.Zero;
            pointCount = value;
        }
    }

    /// <summary>The points as a span; valid until the count next changes.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, pointCount);

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)pointCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {pointCount} points");

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)pointCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {pointCount} points");
        points[index] = position;
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(points);
        pointCount = positions.Length;
    }

    /// <summary>The world position of point <paramref name="index"/>, whatever the space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    private void EnsureCapacity(int count)
    {
        if (count <= points.Length) return;
        var grown = new Vector3[Math.Max(count, points.Length * 2)];
        points.AsSpan(0, pointCount).CopyTo(grown);
        points = grown;
    }

    protected override void OnEnable() => RenderWorld.Current.Lines.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lines.Remove(this);
}
