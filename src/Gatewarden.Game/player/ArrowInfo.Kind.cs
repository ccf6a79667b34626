namespace Gatewarden.Game.Player;

public partial class ArrowInfo
{
    // What sets one kind of projectile apart: each kind overrides the hooks it needs; a plain arrow does nothing.

    /// <summary>The name the reset gives the object: "Arrow" for the player's plain arrows, none (the name stays) for other kinds.</summary>
    protected virtual string? ResetName => AIInfo_.AI ? null : "Arrow";

    /// <summary>The kind's own effect when it strikes something; <paramref name="enemy"/> and <paramref name="hitReceiver"/> are none for ground and props.</summary>
    public virtual void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) { }

    /// <summary>True for kinds that leave the bow straight along the aim, without spread.</summary>
    public virtual bool LeavesStraight => false;

    /// <summary>Seconds to wait after this arrow before the next of the volley leaves.</summary>
    public virtual float VolleyWait => 0f;

    /// <summary>The kind's own start of a flight, once it leaves the bow.</summary>
    public virtual void OnLoosed() { }

    /// <summary>The kind's own impact on the gate, for an enemy projectile.</summary>
    public virtual void OnGateStrike() { }

    /// <summary>Settings of an enemy projectile.</summary>
    [Serializable]
    public sealed class AIInfo
    {
        /// <summary>True for an enemy projectile: tagged "EnemyArrow" and never turned along its velocity.</summary>
        public bool AI;

        /// <summary>What the projectile takes off the gate door's health.</summary>
        public float AIArrowDemage = 0.1f;
    }
}
