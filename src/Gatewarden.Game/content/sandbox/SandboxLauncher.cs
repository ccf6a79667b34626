using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// Fires small swept bodies at 40 units per second at its targets in turn, from a pool made once.
/// A shot that hits nothing is put away after a second.
/// </summary>
public sealed class SandboxLauncher : Component
{
    public const float Speed = 40f;
    public const float ProjectileRadius = 0.05f;

    public List<Transform> Targets = new();
    public float Interval = 0.2f;
    public int PoolSize = 12;

    [NonSerialized] private readonly List<Rigidbody> pool = new();
    [NonSerialized] private double nextShot;
    [NonSerialized] private int shots;

    public int Shots => shots;

    protected override void Awake()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var shot = new GameObject($"Shot {i}") { Tag = HitCounter.ProjectileTag };
            shot.AddComponent<SphereCollider>().Radius = ProjectileRadius;
            var body = shot.AddComponent<Rigidbody>();
            body.Mass = 0.05f;
            body.UseGravity = false;
            body.Continuous = true;
            MeshRenderer.AddPrimitive(shot, PrimitiveShape.Sphere, Color.Yellow, new Vector3(ProjectileRadius * 2f));
            shot.SetActive(false);
            pool.Add(body);
        }
    }

    protected override void Update()
    {
        if (Targets.Count == 0 || Time.NowAsDouble < nextShot) return;
        nextShot = Time.NowAsDouble + Interval;
        var body = pool[shots % pool.Count];
        var target = Targets[shots % Targets.Count];
        shots++;
        var shot = body.GameObject;
        shot.SetActive(false);
        // A little seeded spread, so that some shots graze and some miss the smallest target.
        var aim = target.Position + new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f), 0f);
        shot.Transform.Position = Transform.Position;
        shot.SetActive(true);
        body.Velocity = Vector3.Normalize(aim - Transform.Position) * Speed;
        StartRoutine(PutAway(body, shots));
    }

    private System.Collections.IEnumerator PutAway(Rigidbody body, int shot)
    {
        yield return new WaitForSeconds(1f);
        // Only if the pool slot was not fired again meanwhile.
        if (shots - shot < pool.Count) body.GameObject.SetActive(false);
    }
}
