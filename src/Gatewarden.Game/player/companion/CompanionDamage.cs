using System.Numerics;

namespace Gatewarden.Game.Player.Companion;

/// <summary>
/// The receiver on each part of a companion: a player arrow that strikes the part sticks to it and the
/// companion collapses. Enemy projectiles and anything else leave it alone. Main thread only.
/// </summary>
public sealed class CompanionDamage : Component, IArrowHitReceiver<ArrowInfo>, ITriggerHandler, ICollisionHandler
{
    /// <summary>The companion this part belongs to.</summary>
    public CompanionController? CC;

    /// <summary>A flying arrow's hit arrives here, handed over by the arrow itself: it sticks and the companion falls.</summary>
    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point)
    {
        if (arrow.GameObject.Tag != Tags.Arrow) return;
        EnemyManager.instance?.ArrowAdjustmentWhenHitEnemySkin(arrow, Transform, true);
        CC?.Dead();
    }

    public void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    public void OnTriggerExit(Collider other) { }

    public void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    /// <summary>
    /// The part's own contact: a thing tagged as a player arrow fells the companion, unless it is a real arrow,
    /// whose hit arrives once, through <see cref="OnArrowHit"/>.
    /// </summary>
    private void Touched(GameObject? other)
    {
        if (other == null || other.Tag != Tags.Arrow || other.GetComponent<ArrowInfo>() != null) return;
        CC?.Dead();
    }
}
