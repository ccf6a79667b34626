namespace Gatewarden.Game.Player.Kinds;

/// <summary>On an instant-kill blast volume: an enemy it reaches dies at once (bosses only take their ordinary blast damage elsewhere).</summary>
public sealed class ExplosionColliderTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.Tag != Tags.Enemy) return;
        other.GameObject.GetComponent<EnemyController>()?.DirectDeadthFromExplosionCollider();
    }

    public void OnTriggerExit(Collider other) { }
}
