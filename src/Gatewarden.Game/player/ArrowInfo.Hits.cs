using System.Numerics;

namespace Gatewarden.Game.Player;

public partial class ArrowInfo : ICollisionHandler, ITriggerHandler
{
    /// <summary>A solid contact: handed to the receiver of what was struck, if it has one.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        Strike(collision.Collider, point);
    }

    /// <summary>The arrow entered a trigger volume (an enemy's hit volume, for example).</summary>
    public void OnTriggerEnter(Collider other) => Strike(other, Transform.Position);

    /// <summary>
    /// Hands a hit to the <see cref="IArrowHitReceiver{TArrow}"/> on the struck collider's object, else on its body's object.
    /// Only a free flight strikes: a nocked, stuck or spent ("Un") arrow does not.
    /// </summary>
    private void Strike(Collider other, Vector3 point)
    {
        if (!Allow || other == null || GameObject.Tag == Tags.Un) return;
        var receiver = other.GameObject.GetComponent<IArrowHitReceiver<ArrowInfo>>();
        if (receiver == null)
        {
            var body = other.AttachedRigidbody;
            if (body != null && body.GameObject != other.GameObject) receiver = body.GameObject.GetComponent<IArrowHitReceiver<ArrowInfo>>();
        }
        receiver?.OnArrowHit(this, other, point);
    }
}
