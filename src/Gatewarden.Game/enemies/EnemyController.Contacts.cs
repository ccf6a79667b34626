using Gatewarden.Engine;

namespace Gatewarden.Game;

// What the enemy's own volume meets on its way: blasts and loose scenery.
public partial class EnemyController : ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => MyOnTriggerEnter(other);

    public void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A body entered the enemy's volume: a blast volume hurts it with the selected arrow's damage; a tree or
    /// fence it bumps into is knocked loose. Nothing while dying, during a knock-back, or for bodies tagged "Un".
    /// </summary>
    protected virtual void MyOnTriggerEnter(Collider other)
    {
        if (blockdamage || ExpolsionDeath || dead || other == null) return;
        var obj = other.GameObject;
        if (obj.Tag == Tags.Un) return;
        if (obj.Tag == Tags.ExplosionCollider)
        {
            EffectOfExplosionCollider();
            return;
        }
        var body = other.AttachedRigidbody ?? obj.GetComponent<Rigidbody>();
        if (body != null) KnockLoose(body, other);
    }

    // Scenery tagged "Tree" or "Fences" falls over when an enemy walks into it.
    private static void KnockLoose(Rigidbody body, Collider collider)
    {
        var tag = body.GameObject.Tag;
        if (tag != Tags.Tree && tag != Tags.Fences) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        collider.IsTrigger = false;
    }
}
