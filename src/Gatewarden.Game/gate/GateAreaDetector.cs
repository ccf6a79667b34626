using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// The trigger volume in front of the door, holding the door's health. Enemies that walk in stop and
/// strike the door (their attack clips' hit events call <see cref="HitOnDoor"/>); each blow updates the
/// door bar with its colour bands and breaks pieces off at 25 % and 50 % damage; at zero health the door
/// shatters, the level is lost and the enemies at the door walk into the castle. A gate-breaking boss
/// shatters it 1.75 s after it arrives. Main thread only: contacts, animation events and routines.
/// </summary>
public class GateAreaDetector : Component, ITriggerHandler, IGateDoor
{
    /// <summary>The enemy's name once it stands at the door.</summary>
    public const string ReachedGateName = "reachedgate";

    /// <summary>This object's name while a gate-breaking boss is on its way through.</summary>
    public const string BossIsHereName = "BossisHere";

    /// <summary>The bar parent's name once its last-tenth pulse runs.</summary>
    public const string PulseMarkName = "Already Set Animation";

    public const float BossBreakDelay = 1.75f;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Orange = Color.FromBytes(255, 165, 0);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    public float TotalLife = 10f;

    public float life = 10f;

    /// <summary>The gate has broken; nothing breaks it again.</summary>
    public bool End;

    /// <summary>Health reached zero; later arrivals and projectiles are ignored.</summary>
    public bool timesups;

    /// <summary>Ordinary enemies standing at the door.</summary>
    public List<EnemyController> myenemyList = new();

    /// <summary>The princess form of this detector, when the level guards a tower.</summary>
    public PrincessGateAreaDetector? princessGateAreaDetector;

    [NonSerialized] public Routine? BreakGateCor;

    /// <summary>Colour band applied last: 1 red, 2 orange, 3 green, 0 none yet.</summary>
    public int Lock_;

    /// <summary>Plays the blows that come without an audio source of their own.</summary>
    public AudioSource? DoorVoice;

    protected override void Start() => MyStart();

    public void OnTriggerEnter(Collider other) => MyTriggerEnter(other);

    public void OnTriggerExit(Collider other) => MyTriggerExist(other);

    /// <summary>When first run: the bar's colour band; in a princess level the door is hidden (the tower stands in its place).</summary>
    protected virtual void MyStart()
    {
        UpdateUIColor();
        princessGateAreaDetector = GetComponent<PrincessGateAreaDetector>();
        if (princessGateAreaDetector != null) ILevelGate.Current?.gatesinfo?.HideGate();
    }

    /// <summary>An arrival at the door (or, after the level ended, an enemy to lead inside).</summary>
    protected virtual void MyTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        var game = IGameFlow.Current;
        if (game != null && game.IsLevelEnded)
        {
            var late = obj.GetComponent<EnemyController>();
            if (late == null) return;
            bool boss = late.AmIBoss(), thief = late.AmIEnemyThiefThatPlaceBomb();
            if (!boss) obj.Name = ReachedGateName;
            if (!thief) EnemyManager.Running.PlayMyAttackAnimation(late);
            if (!boss && !thief) SendPlayerInsideGate(late);
            return;
        }
        if (timesups || obj.Name == ReachedGateName) return;
        if (obj.Tag == Tags.EnemyArrow)
        {
            var projectile = obj.GetComponent<ArrowInfo>();
            if (projectile != null) ProjectileHit(projectile);
            return;
        }
        if (obj.Tag != Tags.Enemy) return;
        var enemy = obj.GetComponent<EnemyController>();
        if (enemy == null) return;

        var level = ILevelGate.Current;
        if (level != null) level.GateInsideCount = Math.Max(0, level.GateInsideCount) + 1;
        bool isBoss = enemy.AmIBoss();
        if (!isBoss) myenemyList.Add(enemy);
        var manager = EnemyManager.instance;
        if (!isBoss || (manager != null && manager.AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(enemy)))
        {
            obj.Name = ReachedGateName;
            manager?.PlayMyAttackAnimation(enemy);
            var door = level?.gatesinfo;
            if (door != null) enemy.Transform.LookAt(door.Transform.Position);
            StartRoutine(StopAtTheDoor(enemy));
            return;
        }
        GameObject.Name = BossIsHereName;
        manager?.PlayMyAttackAnimation(enemy);
        BreakGate(BossBreakDelay);
        Level(enemy);
    }

    /// <summary>Seconds the sound source of a projectile's blow stays on.</summary>
    public const float ProjectileSoundSeconds = 1f;

    /// <summary>
    /// An enemy projectile flew in: a blow of its damage, its own thud on a fresh source (a stone's crash or
    /// an arrow's knock) switched off a second later, and its burst on the door.
    /// </summary>
    private void ProjectileHit(ArrowInfo projectile)
    {
        HitOnDoor(projectile.AIInfo_.AIArrowDemage, projectile.AS);
        var game = IWorldServices.Current;
        var sounds = SoundManager.instance;
        if (game != null)
        {
            var source = game.GiveMeAudioSource();
            if (projectile is EnemyCatapultWeapon) sounds?.PlayCatapultWeaponDoorHitSound(source);
            else sounds?.PlayArcherDoorHitSound(source);
            game.DeactivateLater(source.GameObject, ProjectileSoundSeconds);
        }
        ArrowSkinManager.Running.EnemyWeaponHitOnDoor(projectile);
    }

    /// <summary>A body left the volume: nothing in play depends on it.</summary>
    protected virtual void MyTriggerExist(Collider other)
    {
    }

    // A second after arriving, the enemy stops walking and turning and stands upright.
    private static IEnumerator StopAtTheDoor(EnemyController enemy)
    {
        yield return new WaitForSeconds(1f);
        if (enemy.IsDestroyed) yield break;
        enemy.dontmove = true;
        Level(enemy);
    }

    private static void Level(EnemyController enemy)
    {
        var euler = enemy.Transform.EulerAngles;
        enemy.Transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
    }

    /// <summary>One blow of <paramref name="damage"/>, its sound on <paramref name="as1"/> (or the door's own source).</summary>
    public void HitOnDoor(float damage, AudioSource? as1)
    {
        life -= damage;
        UpdateGateLifeBarUI();
        CheckDoorLife();
        var game = IGameFlow.Current;
        if (game == null || !game.IsLevelEnded) SoundManager.Running.PlayDoorHitSound(as1 ?? DoorVoice);
        princessGateAreaDetector?.BreakTower(TotalLife, life);
        if (game == null || !game.IsLevelEnded) IPlayFeedback.Current?.DoorStruck();
    }

    /// <summary>Damage taken as a fraction of the full health, 0 to 1 (0 when the full health is 0).</summary>
    public float DamageFraction => TotalLife == 0f ? 0f : Math.Clamp((life - TotalLife) / (0f - TotalLife), 0f, 1f);

    /// <summary>Health left in percent.</summary>
    public float HealthLeftPercent => 100f - 100f * DamageFraction;

    /// <summary>The bar's fill, its colour, and the groups that break off at 25 % and 50 % damage.</summary>
    public void UpdateGateLifeBarUI()
    {
        float d = DamageFraction;
        var fill = UIManager.Running.GamePlayDoorHealthFillBar;
        if (fill != null) fill.FillAmount = 1f - d;
        UpdateUIColor();

        var door = ILevelGate.Current?.gatesinfo;
        if (door == null) return;
        float damage = 100f * d;
        if (damage >= 50f && !door.SecondPartsBreak)
        {
            GateInfo.BreakGroup(door.SecondParts);
            door.EnableBreakParticle();
            door.SecondPartsBreak = true;
        }
        else if (damage >= 25f && damage < 50f && !door.FirstPartsBreak)
        {
            GateInfo.BreakGroup(door.FirstParts);
            door.EnableBreakParticle();
            door.FirstPartsBreak = true;
        }
    }

    /// <summary>The colour band of the health left: red to a quarter, orange to a half, green above; a new band fades in over 10 s.</summary>
    public void UpdateUIColor()
    {
        float h = HealthLeftPercent;
        int band = h <= 25f ? 1 : h <= 50f ? 2 : 3;
        if (band == Lock_) return;
        Lock_ = band;
        var fill = UIManager.Running.GamePlayDoorHealthFillBar;
        if (fill == null) return;
        Tweens.Kill(fill);
        fill.ColorTo(band == 1 ? Red : band == 2 ? Orange : Green, 10f).SetEase(Ease.Linear);
    }

    /// <summary>Zero health breaks the door at once; the last tenth makes the bar pulse (once a level).</summary>
    public void CheckDoorLife()
    {
        if (life <= 0f)
        {
            life = 0f;
            BreakGate(0f);
            timesups = true;
        }
        var parent = UIManager.Running.GamePlayDoorHealthBarParent;
        if (HealthLeftPercent <= 10f && parent != null && parent.Name != PulseMarkName)
        {
            parent.Name = PulseMarkName;
            Tweens.Kill(parent.Transform);
            parent.Transform.LocalScale = Vector3.One;
            parent.Transform.ScaleTo(1.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Breaks the door after <paramref name="time"/> seconds; a second call restarts the wait. Nothing once broken.</summary>
    public void BreakGate(float time)
    {
        if (End) return;
        StopRoutine(BreakGateCor);
        BreakGateCor = StartRoutine(DelayBreakGate(time));
    }

    private IEnumerator DelayBreakGate(float time)
    {
        yield return new WaitForSeconds(time);
        if (End) yield break;
        var door = ILevelGate.Current?.gatesinfo;
        if (door != null)
        {
            GateInfo.BreakGroup(door.SecondParts);
            GateInfo.BreakGroup(door.FirstParts);
            GateInfo.BreakGroup(door.ThirdParts);
            door.EnableBreakParticle();
        }
        IGameFlow.Running.GameOver(0.2f);
        life = 0f;
        UpdateGateLifeBarUI();
        End = true;
        foreach (var enemy in myenemyList) SendPlayerInsideGate(enemy);
        princessGateAreaDetector?.princesscontroller?.PlayDeathAnimation();
    }

    /// <summary>Leads an enemy into the castle: it is carried to the level's inside point over 3 s.</summary>
    public void SendPlayerInsideGate(EnemyController ec)
    {
        if (ec == null || ec.IsDestroyed || ec.dead) return;
        var carrier = new GameObject("InsideGate");
        carrier.Transform.SetPositionAndRotation(ec.Transform.Position, ec.Transform.Rotation);
        var holder = EnemyManager.Running.Transform;
        if (holder != null) carrier.Transform.SetParent(holder, keepWorldPose: true);
        ec.Transform.SetParent(carrier.Transform, keepWorldPose: true);
        if (ec.CC != null) ec.CC.Enabled = false;
        var inside = ILevelGate.Current?.InsideGateDirection;
        if (inside != null) carrier.Transform.MoveTo(inside.Position, 3f).SetEase(Ease.Linear);
    }

    /// <summary>True in a princess level (the detector guards a tower).</summary>
    public bool PrincessTowerLevel() => princessGateAreaDetector != null;

    /// <summary>A won level: only princess levels show a victory here.</summary>
    public virtual void Victory()
    {
    }

    public void SetDoorLife(float value)
    {
        TotalLife = value;
        life = value;
    }

    public void ResetGate(bool fake) => End = false;
}
