namespace Gatewarden.Game.Player.Kinds;

/// <summary>On a grenade bomb's damaging trigger: an enemy it reaches takes an explosion of 5.</summary>
public sealed class GrenadeBombTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.Tag != Tags.Enemy) return;
        other.GameObject.GetComponent<EnemyController>()?.delayEffectOfExplosionCollider(GrenadeArrow.GrenadeBombDamage());
    }

    public void OnTriggerExit(Collider other) { }
}
