using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// Arrow kind 3: lightning. An arrow that strikes an enemy becomes a bolt that jumps along an arched path to a
/// nearby enemy, holding it frozen on the way, hurts it on arrival and jumps again, up to its jump limit.
/// The jump's waits run on the arrow-kind manager.
/// </summary>
public class ThunderArrow : ArrowInfo, IBurst
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver)
    {
        MyEnemyHit = enemy;
        ThunderTime(hitOnEnemy);
    }

    /// <summary>Damage a jump deals on arrival.</summary>
    public const int JumpDamage = 6;

    /// <summary>Speed a frozen enemy keeps.</summary>
    public const float FrozenSpeed = 0.01f;

    /// <summary>Seconds per step of the path.</summary>
    public float ThunderArrowBounceEffectSpeed = 0.025f;

    /// <summary>Jump limit (the arrow makes one more jump than this).</summary>
    public int ICanHitNumberOfEnemies = 2;

    /// <summary>Jumps that reached an enemy in this flight.</summary>
    public int IJustHitNumberOfEnemies;

    public ThunderArrowDetector? thunderArrowDetector;

    /// <summary>The lightning on the arrow; the first is switched and scaled.</summary>
    public ParticleEffect[]? ThunderParticles;

    /// <summary>The jagged arc drawn along the path while the bolt travels.</summary>
    public LineRenderer? Bolt;

    /// <summary>The enemy the arrow itself struck (its controller), or none for a ground hit; never the first jump's target.</summary>
    [NonSerialized] public Component? MyEnemyHit;

    public int BurstToken { get; set; }

    // The jump under way: its target, the target's saved speeds, and whether the bolt is searching or travelling.
    [NonSerialized] private EnemyController? target;
    [NonSerialized] private float savedSpeed;
    [NonSerialized] private float savedAnimationSpeed = 1f;
    [NonSerialized] private bool travelling;

    // Enemies this bolt reached in this flight; it never takes one twice.
    [NonSerialized] private readonly EnemyController?[] struck = new EnemyController?[8];
    [NonSerialized] private int struckCount;

    /// <summary>Damage of a thunder hit: 8 for the arrow's own hit, 6 for each hit of the chain.</summary>
    public static int ThunderDamage(bool firstHit) => firstHit ? 8 : JumpDamage;

    /// <summary>Seconds the sphere stays open looking for the next enemy.</summary>
    public float SearchTime => ThunderArrowBounceEffectSpeed * ICanHitNumberOfEnemies + 1f;

    /// <summary>True when the bolt already reached <paramref name="enemy"/> in this flight.</summary>
    public bool HasStruck(EnemyController enemy)
    {
        for (int i = 0; i < struckCount; i++)
            if (struck[i] == enemy) return true;
        return false;
    }

    /// <summary>The impact (after <see cref="MyEnemyHit"/> is set): spent, and on an enemy the first jump starts.</summary>
    public void ThunderTime(bool hitOnEnemy)
    {
        GameObject.Tag = Tags.Un;
        ThunderEffect(hitOnEnemy);
        if (hitOnEnemy)
        {
            ThunderParticlesChangeScale(new Vector3(0.1f));
            SoundManager.Running.PlayArrowDamageSound(ArrowSkinManager.Running.currentArrowIndex, AS);
        }
        else
        {
            OnOffThunderParticlesTrail(false);
            OnOffParticleTrail(false);
        }
    }

    /// <summary>One jump: the arrow stays where it is as a bolt, and on an enemy the sphere opens to find the next one.</summary>
    public void ThunderEffect(bool hitOnEnemy)
    {
        OnOffParticleTrail(true);
        if (Trail != null)
        {
            Trail.GameObject.SetActive(true);
            Trail.Enabled = true;
        }
        HoldStill();
        if (!hitOnEnemy) return;

        SetMeshEnabled(false);
        var detector = thunderArrowDetector;
        if (detector != null)
        {
            detector.stop = false;
            detector.EC = null;
            Tweens.Pause(detector.Transform);
            detector.SetSphere(4f);
        }
        travelling = false;
        ArrowSkinManager.Running.Bursts.Begin(this, SearchTime);
        Explode();
        SoundManager.Running.PlayThunderArrowBounceSound(AS);
    }

    /// <summary>The bolt leaves for <paramref name="enemy"/> along the detector's path, freezing it on the way.</summary>
    internal void Travel(EnemyController enemy)
    {
        float v;
        if (enemy.HitByThunderArrow) v = enemy.myCurrentSpeed;
        else
        {
            v = enemy.enemyspeed;
            enemy.enemyspeed = FrozenSpeed;
            enemy.myCurrentSpeed = v;
        }
        var animator = enemy.AC?.animator;
        savedAnimationSpeed = animator?.Speed ?? 1f;
        if (animator != null) animator.Speed = 0.5f;
        enemy.HitByThunderArrow = true;
        savedSpeed = v;
        target = enemy;
        travelling = true;

        Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Tweens.Pause(Transform);
        DrawBolt(true);
        ArrowSkinManager.Running.Bursts.Begin(this, 0f);
        Explode();
    }

    public float AdvanceBurst(int step)
    {
        if (!travelling)
        {
            // The search found nothing in time: the lightning dies out.
            thunderArrowDetector?.SetSphere(0f);
            OnOffThunderParticlesTrail(false);
            OnOffParticleTrail(false);
            return -1f;
        }
        var path = thunderArrowDetector!.listPositions;
        if (step < path.Length)
        {
            Transform.Position = path[step];
            DrawBolt(true);
            return ThunderArrowBounceEffectSpeed;
        }
        Arrive();
        return -1f;
    }

    /// <summary>The bolt reached its target: damage, the target moves again, and the next jump starts while jumps are left.</summary>
    private void Arrive()
    {
        var enemy = target;
        travelling = false;
        target = null;
        DrawBolt(false);
        if (enemy == null) return;
        Tweens.Pause(enemy);
        enemy.GetEnemyDemage()?.EnemyBeingHitByArrowDirect(JumpDamage);
        Unfreeze(enemy);
        if (struckCount < struck.Length) struck[struckCount++] = enemy;
        ArrowSkinManager.Running.Effects?.Show(BurstLook.ThunderStrike, enemy.Transform.Position + Vector3.UnitY);

        IJustHitNumberOfEnemies++;
        if (ICanHitNumberOfEnemies >= IJustHitNumberOfEnemies) ThunderEffect(true);
        else
        {
            OnOffThunderParticlesTrail(false);
            OnOffParticleTrail(false);
        }
    }

    private void Unfreeze(EnemyController enemy)
    {
        enemy.enemyspeed = savedSpeed;
        var animator = enemy.AC?.animator;
        if (animator != null) animator.Speed = savedAnimationSpeed;
        enemy.HitByThunderArrow = false;
    }

    /// <summary>A small push where the bolt stands.</summary>
    public void Explode() => Blast.Apply(Transform.Position, 1f, 1.5f, 1f, 1f);

    public void ThunderParticlesChangeScale(Vector3 scale)
    {
        var effects = ThunderParticles;
        if (effects != null && effects.Length > 0 && effects[0] != null) effects[0].Transform.LocalScale = scale;
    }

    /// <summary>The lightning on or off; the flight effects are cleared when it comes on.</summary>
    public void OnOffThunderParticlesTrail(bool value)
    {
        var effects = ThunderParticles;
        if (effects == null || effects.Length == 0) return;
        effects[0]?.GameObject.SetActive(value);
        var trail = ParticleTrail;
        if (trail == null) return;
        for (int i = 0; i < trail.Length; i++)
        {
            if (trail[i] == null) continue;
            if (value) trail[i].Clear();
            trail[i].EmissionEnabled = value;
        }
    }

    public void ResetthunderArrowDetectorCollider() => thunderArrowDetector?.SetSphere(0f);

    public override void ResetArrow()
    {
        BurstRunner.End(this);
        // A bolt taken back mid-path lets its frozen target go.
        if (travelling && target != null) Unfreeze(target);
        travelling = false;
        target = null;
        DrawBolt(false);
        ResetMySelf();
        MyEnemyHit = null;
        IJustHitNumberOfEnemies = 0;
        System.Array.Clear(struck);
        struckCount = 0;
        ResetthunderArrowDetectorCollider();
        ThunderParticlesChangeScale(new Vector3(0.02f));
        OnOffThunderParticlesTrail(true);
        if (thunderArrowDetector != null)
        {
            thunderArrowDetector.stop = false;
            thunderArrowDetector.EC = null;
        }
    }

    // The stick step of an enemy hit, without moving or re-parenting the arrow.
    private void HoldStill()
    {
        Freeze();
        GameObject.Tag = Tags.Un;
        StopDisableMeCor();
        StopTrailCor();
        if (col != null) col.Enabled = false;
        if (Trail != null) Trail.Enabled = false;
        if (mesh_ != null) Tweens.Pause(mesh_.Transform);
    }

    /// <summary>The jagged arc from the bolt's start to its target, flickering at each step.</summary>
    private void DrawBolt(bool on)
    {
        if (Bolt == null) return;
        Bolt.Enabled = on;
        if (!on || thunderArrowDetector == null) return;
        var path = thunderArrowDetector.listPositions;
        Bolt.PositionCount = path.Length;
        for (int i = 0; i < path.Length; i++)
        {
            var jitter = i == 0 || i == path.Length - 1 ? Vector3.Zero : new Vector3(Rng.Range(-0.45f, 0.45f), Rng.Range(-0.45f, 0.45f), Rng.Range(-0.45f, 0.45f));
            Bolt.SetPosition(i, path[i] + jitter);
        }
    }
}
