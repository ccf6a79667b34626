using System.Numerics;

namespace Gatewarden.Game.Player.Companion;

/// <summary>
/// The receiver on each part of a companion: a player arrow that strikes the part sticks to it and the
/// companion collapses. Enemy projectiles and anything else leave it alone. Main thread only.
/// </summary>
public sealed class CompanionDamage : Component, IArrowHitReceiver, ITriggerHandler, ICollisionHandler
{
    /// <summary>The companion this part belongs to.</summary>
    public CompanionController? CC;

    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point) => Struck(arrow.GameObject);

    public void OnTriggerEnter(Collider other) => Struck(other.GameObject);

    public void OnTriggerExit(Collider other) { }

    public void OnCollisionEnter(Collision collision) => Struck(collision.GameObject);

    private void Struck(GameObject? other)
    {
        if (other == null || other.Tag != Tags.Arrow) return;
        // Tagged first, so the part's own contact and the arrow's hand-over of the same hit count once.
        other.Tag = Tags.Un;
        var arrow = other.GetComponent<ArrowInfo>();
        if (arrow != null) EnemyManager.instance?.ArrowAdjustmentWhenHitEnemySkin(arrow, Transform, true);
        CC?.Dead();
    }
}
