using System.Collections.Concurrent;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;
using N = Gatewarden.Game.Content.Enemies.EnemyEventNames;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The clip libraries of the enemy kinds, built once per kind and shared by every template and copy
/// (clips never change once built), with the animation events named as the enemy event handlers
/// name their methods. Clips of events a kind has no handler for carry no event at all.
/// </summary>
internal static class EnemyClipLibrary
{
    private static readonly ConcurrentDictionary<Kind, HumanoidClipSet> humanoid = new();
    private static readonly ConcurrentDictionary<Kind, FigureClipSet> creature = new();

    public static HumanoidClipSet Humanoid(Kind kind, FigureBody body) =>
        humanoid.GetOrAdd(kind, k => HumanoidClips.BuildSet(body, HumanoidEvents(k)));

    /// <summary>The creature set of <paramref name="kind"/>, built with <paramref name="build"/> the first time.</summary>
    public static FigureClipSet Creature(Kind kind, Func<CreatureEvents, FigureClipSet> build) =>
        creature.GetOrAdd(kind, k => build(CreatureEvents(k)));

    public static FigureEvents HumanoidEvents(Kind kind) => kind switch
    {
        Kind.MercenaryArcherWithOnlyBow => new FigureEvents { Hit = N.HitOnDoor, Release = N.ShootArrow, Reload = N.ReadyMyArrowForShoot },
        // The thrower's attack is the throw and the thief's is lighting the bomb: neither strikes the door.
        Kind.EnemySpearThrower => new FigureEvents { Hit = N.ThrowSpear, Release = null, Reload = null },
        Kind.EnemyThiefThatPlaceBomb => new FigureEvents { Hit = N.ActivateBomb, Release = null, Reload = null },
        _ => new FigureEvents { Hit = N.HitOnDoor, Release = null, Reload = null },
    };

    public static CreatureEvents CreatureEvents(Kind kind)
    {
        var none = new CreatureEvents { Hit = null, Load = null, Shoot = null, LayEggs = null, Breath = null, Release = null };
        return kind switch
        {
            Kind.SpiderBossThatShoot or Kind.EnemySpiderThatLayEggsBoss => none with { Hit = N.HitOnDoor, Load = N.ReadyMyArrowForShoot, Shoot = N.ShootArrow },
            Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyBuffaloTheDestoryerThatShootBallista =>
                none with { Hit = N.HitOnDoor, Load = N.ReadyMyWeaponForShoot, Shoot = N.ShootWeapon },
            Kind.EnemyTheDragonBoss => none with { Breath = N.EnemyTheDragonFire },
            // The catapult's shots are timed by its own routines, not by its clips.
            Kind.EnemyCatapult => none,
            _ => none with { Hit = N.HitOnDoor },
        };
    }

    /// <summary>Which clip of the humanoid set shows the attack of a figure that carries what <paramref name="look"/> says.</summary>
    public static EnemyClipNames HumanoidStates(FigureLook look)
    {
        string attack = look.Weapon switch
        {
            WeaponStyle.None or WeaponStyle.Bomb => HumanoidClips.AttackBareHanded,
            WeaponStyle.Bow => HumanoidClips.DrawAndRelease,
            _ when look.Shield != ShieldStyle.None => HumanoidClips.AttackShield,
            _ => HumanoidClips.AttackWeapon,
        };
        return new EnemyClipNames(HumanoidClips.Idle, HumanoidClips.Walk, HumanoidClips.Run, attack, HumanoidClips.Hit, HumanoidClips.Death);
    }
}
