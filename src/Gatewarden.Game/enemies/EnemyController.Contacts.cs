namespace Gatewarden.Game.Enemies;

/// <summary>
/// What touches the enemy's own volume (its character controller): a live explosion volume hurts it with
/// the selected arrow's damage, and scenery it bumps into is knocked loose.
/// </summary>
public partial class EnemyController : ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => MyOnTriggerEnter(other);

    public void OnTriggerExit(Collider other) { }

    public void MyOnTriggerEnter(Collider other)
    {
        if (other == null || blockdamage || ExpolsionDeath || dead) return;
        var obj = other.GameObject;
        if (obj.Tag == Tags.Un) return;
        if (obj.Tag == Tags.ExplosionCollider)
        {
            EffectOfExplosionCollider();
            return;
        }
        var body = other.AttachedRigidbody;
        if (body != null) IWorldServices.Current?.BeforeCheckingRigidbodyActivation(body);
    }
}
