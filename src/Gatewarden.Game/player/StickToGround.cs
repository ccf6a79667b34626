using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// On ground and scenery colliders: an arrow (player's or enemy's) that strikes them stops and stays
/// where it struck, parented to what it hit, and its kind's impact effect runs. Its auto-disable is left
/// pending, so an arrow in the ground vanishes 10 seconds after its launch.
/// </summary>
public sealed class StickToGround : Component, IArrowHitReceiver<ArrowInfo>
{
    // Stuck arrows become children of what they hit: room for a whole pool of them is made before play,
    // so that a volley landing never grows the child list in the middle of a level.
    protected override void Start() => Transform.EnsureChildCapacity(Transform.ChildCount + (ArrowSkinManager.Running.ListOfStockArrowsCount));

    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point)
    {
        if (hitCollider.IsTrigger) return;
        var tag = arrow.GameObject.Tag;
        if (tag != Tags.Arrow && tag != Tags.EnemyArrow) return;

        if (arrow.Trail != null) arrow.Trail.Enabled = false;
        arrow.Freeze();
        arrow.Trail?.GameObject.SetActive(false);

        arrow.Transform.Position = point;
        arrow.Transform.SetParent(hitCollider.Transform, true);

        if (arrow.col != null) arrow.col.Enabled = false;

        ArrowSkinManager.Running.EffectOfArrowDamage(arrow, false, null, null);
    }
}
