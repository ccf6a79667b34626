namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// On an enemy's root: the parts that the enemy behaviour wires up, as <see cref="EnemyBodies.Build"/> made them
/// on the template (feet at the origin, facing +Z, tag "Enemy", layer <see cref="Layers.Enemy"/>). Copies of the
/// template carry their own, pointing at the copy's parts, so the behaviour finds them on any enemy.
/// </summary>
public sealed class EnemyBodyParts : Component
{
    public EnemyType.Type Kind;

    /// <summary>On the root; its graph has one state per clip and no parameter rules yet.</summary>
    public Animator Animator = null!;

    /// <summary>On the root, sized to the figure; its capsule's bottom sits a skin below the feet, so a resting walker stands on the ground.</summary>
    public CharacterController Mover = null!;

    /// <summary>The enemy's own sound source, on the root.</summary>
    public AudioSource Voice = null!;

    /// <summary>The ragdoll part tagged "Head"; null for the catapult, which has no head to aim at.</summary>
    public Transform? Head;

    /// <summary>The carried shield (its own kinematic body with a box), if the kind has one.</summary>
    public Transform? Shield;

    /// <summary>Origin of the short ground ray: just above the soles, on the root (animation does not move it).</summary>
    public Transform RayCastOrigin = null!;

    /// <summary>The chest or body joint where poison effects attach.</summary>
    public Transform PoisonBone = null!;

    /// <summary>Where a projectile sits before it leaves: the archer's bow, the spear hand, the thief's bomb, a mouth, the ballista's stock, the catapult's cup.</summary>
    public Transform? ShootPoint;

    /// <summary>Burst played at each blow on the door (its object starts inactive; switching it off and on plays it again).</summary>
    public ParticleEffect DamageParticle = null!;

    /// <summary>The ragdoll parts, kinematic without gravity while the enemy lives; the shield's body is not among them.</summary>
    public Rigidbody[] RagdollBodies = Array.Empty<Rigidbody>();

    /// <summary>The joints between ragdoll parts (none for the catapult, which falls apart).</summary>
    public RagdollJoint[] RagdollJoints = Array.Empty<RagdollJoint>();

    /// <summary>Every collider arrows can hit: head, chest, hips, limbs and the shield.</summary>
    public Collider[] HitVolumes = Array.Empty<Collider>();

    /// <summary>Standing height in units.</summary>
    public float Height;

    /// <summary>The humanoid clip library, shared by every template of the kind and its copies (clips never change once built); null for creatures.</summary>
    public HumanoidClipSet? Clips;

    /// <summary>The creature clip library (spiders, wolves, buffaloes, the dragon, the catapult); null for humanoids.</summary>
    public FigureClipSet? CreatureClips;

    /// <summary>The graph states that show the kind's actions.</summary>
    public EnemyClipNames States;
}
