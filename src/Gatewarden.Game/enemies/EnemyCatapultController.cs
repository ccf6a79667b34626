using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The catapult: a wheeled machine that rolls at the gate with its wheels turning, stops within a range of
/// its direction point drawn when it is made, and lobs stones at the gate through its shoot handler
/// (<see cref="EnemyCatapultWeaponShootHandler"/>). Destroyed, it falls apart in a burst. It has no clips:
/// its wheels and arm are turned by tweens. Main thread only.
/// </summary>
public sealed class EnemyCatapultController : RangedEnemyController
{
    public const int StonePoolSize = 2;

    /// <summary>The stone template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    /// <summary>The throwing arm: pitch 0 wound back with a stone in its cup, <see cref="ThrowPitch"/> thrown.</summary>
    public Transform? ShootingArm;

    /// <summary>The stone's pose in the cup (local to the arm) when loaded and once settled.</summary>
    public Transform? WeaponReadytoShootIntialPosition;
    public Transform? WeaponeadytoShootFinalPosition;

    public EnemyCatapultWeaponShootHandler? ECWSH;

    public AudioSource? EnemyCatapultShootAudioSource;

    /// <summary>The rolling sound, if the template has one.</summary>
    public AudioSource? EnemyCatapultMovementSound;

    public Transform[] Tyres = Array.Empty<Transform>();

    /// <summary>The parts of the machine; loose once it is destroyed.</summary>
    public Rigidbody[] RigidBodies = Array.Empty<Rigidbody>();

    public ParticleEffect[] ExplosionParticle = Array.Empty<ParticleEffect>();

    /// <summary>The arm's pitch after a throw (it swings up and over towards the gate).</summary>
    public const float ThrowPitch = 105f;

    public const float PartMass = 180f;

    public const string CrewPush = "Push";
    public const string CrewIdle = "Idle";

    /// <summary>The pushers' animators: they lean into the frame while it rolls and stand by once it shoots.</summary>
    public Animator[] Crew = Array.Empty<Animator>();

    /// <summary>The ground the pushing loop covers per second at its own pace, to match the pushers' steps to the rolling speed.</summary>
    public float CrewPushPace = 1f;

    /// <summary>Puts the crew to pushing (at the machine's speed) or to standing by.</summary>
    public void CrewPushes(bool pushing)
    {
        foreach (var pusher in Crew)
        {
            if (pusher == null) continue;
            pusher.Play(pushing ? CrewPush : CrewIdle);
            pusher.Speed = pushing && CrewPushPace > 0f ? enemyspeed / CrewPushPace : 1f;
        }
    }

    protected override void MyOnEnable()
    {
        base.MyOnEnable();
        CrewPushes(!dontmove && !dead);
    }

    protected override void MyAwake()
    {
        // The machine's wheels and arm belong to its tweens, not to a clip.
        if (AC?.animator != null) AC.animator.Enabled = false;
        OnOffTyres(true);
        foreach (var part in RigidBodies)
        {
            if (part == null) continue;
            var receiver = part.GameObject.GetComponent<EnemyDemage>() ?? part.GameObject.AddComponent<EnemyDemage>();
            receiver.EC = this;
            part.Mass = PartMass;
        }
        base.MyAwake();
        ECWSH?.ReadyMyFirstWeaponShoot();
        OnOffExplosionParticle(false);
        SoundManager.instance?.PlayCatapultMovementSound(EnemyCatapultMovementSound);
    }

    protected override void CreateProjectiles() => CreateMyWeapons();

    public void CreateMyWeapons()
    {
        attack.Fill(WeaponPrefab, StonePoolSize, "EnemyCatapultWeapon");
        foreach (var stone in attack.Projectiles)
        {
            if (stone is EnemyCatapultWeapon weapon)
            {
                weapon.ECC = this;
                weapon.ECWSH = ECWSH;
            }
        }
    }

    public override void BatchUpdate() => EnemyCatapultrUpdate();

    public void EnemyCatapultrUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (!StopsToShoot(RangedEnemyAim.LockedSuffix, -90f)) return;
        ECWSH?.ReadytoShootWeaponAnimation(false, 0.3f);
        OnOffTyres(false);
        CrewPushes(false);
        EnemyCatapultMovementSound?.Stop();
    }

    /// <summary>Stops the wheels; when <paramref name="value"/> is set they turn on without end.</summary>
    public void OnOffTyres(bool value)
    {
        foreach (var wheel in Tyres)
        {
            if (wheel == null) continue;
            Tweens.Kill(wheel);
            if (!value) continue;
            var local = wheel.LocalEulerAngles;
            wheel.LocalRotateTo(new Vector3(local.X + 180f, local.Y, local.Z), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    /// <summary>The wreck's burst: every effect's emission switched, the first one restarted when switched on.</summary>
    public void OnOffExplosionParticle(bool value) => EnemyImpactEffects.SwitchInPlace(ExplosionParticle, value);

    /// <summary>Destroyed: the machine's parts fall loose, it bursts and creaks apart.</summary>
    public void CatapultDead()
    {
        Tweens.Kill(ShootingArm ?? Transform);
        OnOffTyres(false);
        foreach (var part in RigidBodies)
        {
            if (part == null) continue;
            part.IsKinematic = false;
            part.UseGravity = true;
        }
        OnOffExplosionParticle(true);
        SoundManager.instance?.PlayCatapultDeathSound(AS);
        EnemyCatapultMovementSound?.Stop();
    }
}
