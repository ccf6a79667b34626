namespace Gatewarden.Game.Player.Companion;

/// <summary>
/// A friendly figure standing in a level. It is no target: the first player arrow that strikes any of its
/// parts sticks there and the figure collapses as a ragdoll, once; nothing else in the level follows from it.
/// At creation every ragdoll part gets a <see cref="CompanionDamage"/> receiver. Main thread only.
/// </summary>
public sealed class CompanionController : Component
{
    /// <summary>The figure's animation controller (a scene value); destroyed at the collapse.</summary>
    public Animator? animator;

    /// <summary>The ragdoll parts: the bodies under the animation controller's object.</summary>
    [NonSerialized] public Rigidbody[] rigidID = Array.Empty<Rigidbody>();

    [NonSerialized] public RagdollJoint[] characterJointID = Array.Empty<RagdollJoint>();

    [NonSerialized] public CapsuleCollider[] capsuleColliderID = Array.Empty<CapsuleCollider>();

    [NonSerialized] public BoxCollider[] BoxColliderID = Array.Empty<BoxCollider>();

    [NonSerialized] public bool IsDead;

    protected override void Awake()
    {
        GetAllCharacterJoint();
        ApplyScript();
    }

    /// <summary>Collects the parts, joints and volumes, then holds the parts to the animation.</summary>
    public void GetAllCharacterJoint()
    {
        var figure = animator != null ? animator.GameObject : GameObject;
        rigidID = figure.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        characterJointID = figure.GetComponentsInChildren<RagdollJoint>(includeInactive: true).ToArray();
        capsuleColliderID = GameObject.GetComponentsInChildren<CapsuleCollider>(includeInactive: true).ToArray();
        BoxColliderID = GameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true).ToArray();
        OnOffRigibodies(true);
    }

    /// <summary>Fits every part with a receiver that answers to this figure.</summary>
    public void ApplyScript()
    {
        foreach (var body in rigidID)
        {
            var receiver = body.GameObject.GetComponent<CompanionDamage>() ?? body.GameObject.AddComponent<CompanionDamage>();
            receiver.CC = this;
        }
    }

    /// <summary>On: the parts follow the animation (kinematic, no gravity). Off: they are free bodies under gravity.</summary>
    public void OnOffRigibodies(bool on)
    {
        foreach (var body in rigidID)
        {
            if (body == null) continue;
            body.UseGravity = !on;
            body.IsKinematic = on;
        }
    }

    /// <summary>The collapse, once: the animation stops for good and the figure falls as a ragdoll.</summary>
    public void Dead()
    {
        if (IsDead) return;
        IsDead = true;
        if (animator != null)
        {
            GameObject.Destroy(animator);
            animator = null;
        }
        OnOffRigibodies(false);
    }
}
