using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>Circles a point in a flat ellipse that rises and dips a little.</summary>
public sealed class Orbiter : Component
{
    public Vector3 Centre;
    public float Radius = 2f;
    public float DegreesPerSecond = 60f;

    [NonSerialized] private float angle;

    protected override void Update()
    {
        angle += DegreesPerSecond * Mathx.Deg2Rad * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle * 2f) * Radius * 0.15f, MathF.Sin(angle) * Radius * 0.6f);
    }
}
