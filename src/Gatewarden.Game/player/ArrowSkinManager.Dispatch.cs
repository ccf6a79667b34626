namespace Gatewarden.Game.Player;

public sealed partial class ArrowSkinManager
{
    /// <summary>
    /// An arrow struck something: the kind's own effect, tested in a fixed order on the kind flags, each only when
    /// the arrow carries the matching kind. <paramref name="enemy"/> is the struck enemy's controller and
    /// <paramref name="hitReceiver"/> the struck part's receiver, both none for ground and props. Normal arrows
    /// have no effect here.
    /// </summary>
    public void EffectOfArrowDamage(ArrowInfo arrow, bool hitOnEnemy, Component? enemy, Component? hitReceiver)
    {
        var type = arrow.ArrowType;
        if (type.FireArrow && arrow is FireArrow fire) fire.Detonate(1f);
        if (type.NukeArrow && arrow is NukeArrow nuke) nuke.Detonate(0f);
        if (type.FlurryArrow && arrow is FlurryArrow flurry) flurry.Detonate(0f);
        if (type.PoisonArrow && arrow is PoisonArrow poison) poison.PoisonArrowHitEnemy(enemy, hitReceiver, 0.25f);
        if (type.ThunderArrow && arrow is ThunderArrow thunder)
        {
            thunder.MyEnemyHit = enemy;
            thunder.ThunderTime(hitOnEnemy);
        }
        if (type.AxeArrow && arrow is AxeArrow axe) axe.ThunderEffect(enemy, 0f);
        if (type.RockArrow && arrow is RockArrow rock) rock.RockEffect();
        if (type.GrenadeArrow && arrow is GrenadeArrow grenade) grenade.ThrowGrenade();
    }

    /// <summary>An enemy projectile struck the gate: the first of the web, bolt and stone flags that is set shows that projectile's burst.</summary>
    public void EnemyWeaponHitOnDoor(ArrowInfo arrow)
    {
        var type = arrow.ArrowType;
        if (!type.SpiderShootWeapon && !type.EnemyBallistaWeapon && !type.EnemyCatapultWeapon) return;
        arrow.GetComponent<IEnemyProjectileImpact>()?.OnOffExplosionParticle(true);
    }
}
