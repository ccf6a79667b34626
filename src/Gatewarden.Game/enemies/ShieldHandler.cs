using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// A shield that catches arrows: each arrow that strikes it stays in it (the enemy behind takes nothing),
/// and with the <see cref="CanTakeDemage"/>-th arrow the shield falls off. Caught arrows are not spent
/// ("Un" is not set) and keep their auto-disable. Main thread only.
/// </summary>
public sealed class ShieldHandler : Component, IArrowHitReceiver<ArrowInfo>
{
    /// <summary>Arrows the shield catches before it falls.</summary>
    public int CanTakeDemage = 1;

    [NonSerialized] private bool block;
    [NonSerialized] private int count;

    /// <summary>The shield has fallen off.</summary>
    public bool Fallen => block;

    /// <summary>Arrows caught so far.</summary>
    public int Caught => count;

    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point)
    {
        if (block || arrow.GameObject.Tag != Tags.Arrow) return;
        arrow.Allow = false;
        if (arrow.rig != null)
        {
            arrow.rig.IsKinematic = true;
            arrow.rig.UseGravity = true;
        }
        arrow.Transform.SetParent(Transform, true);
        if (arrow.col != null) arrow.col.Enabled = false;
        count++;
        if (count < CanTakeDemage) return;
        block = true;
        Transform.SetParent(null, true);
        // A shield carried on a body of its own (held by the arm) lets that body fall; a bare one gets one.
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
