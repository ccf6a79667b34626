using System.Globalization;
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// Logs what the physics sandbox did: trigger hits, crates the blast moved, and the ragdoll's height.
/// Logs every <see cref="EveryFrames"/> frames (so a headless run of 600 frames ends on a report) and when the scene closes.
/// </summary>
public sealed class SandboxPhysicsReport : Component
{
    public int EveryFrames = 300;
    public List<Transform> Crates = new();
    public Transform? Ragdoll;
    public List<HitCounter> Targets = new();

    [NonSerialized] private readonly List<Vector3> crateStarts = new();

    protected override void Start()
    {
        foreach (var crate in Crates) crateStarts.Add(crate.Position);
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % EveryFrames == 0) Log.Info(Summary());
    }

    protected override void OnDestroy() => Log.Info(Summary());

    public int Hits
    {
        get
        {
            int hits = 0;
            foreach (var target in Targets) hits += target.Hits;
            return hits;
        }
    }

    public int CratesMoved
    {
        get
        {
            int moved = 0;
            for (int i = 0; i < crateStarts.Count && i < Crates.Count; i++)
                if (Vector3.Distance(Crates[i].Position, crateStarts[i]) > 0.5f) moved++;
            return moved;
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"sandbox-physics: hits={Hits} boxes_moved={CratesMoved} ragdoll_y={Ragdoll?.Position.Y ?? float.NaN:F2}");
}
