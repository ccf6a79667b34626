/*
 * Start stores the rest position and a phase; Update sets the local position afresh from them and
 * the clock, so errors don't build up.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>Bobs its object up and down about where it started.</summary>
public sealed class Bobber : Component
{
    public float Height = 0.2f;
    public float CyclesPerSecond = 0.5f;

    [NonSerialized] private Vector3 rest;
    [NonSerialized] private float phase;

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        // Varies with place so that neighbours bob out of step: X 2, Z 0 gives 2.6 radians.
        phase = rest.X * 1.3f + rest.Z * 0.7f;
    }

    /// <summary>
    /// Whole cycles are dropped in double before the cast, so the angle stays precise on long runs.
    /// </summary>
    protected override void Update() =>
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin((float)(Time.NowAsDouble * CyclesPerSecond % 1.0) * MathF.Tau + phase) * Height, 0f);
}
