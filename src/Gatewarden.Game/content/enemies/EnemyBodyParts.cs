namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// On an enemy template's root: the same part references as its <see cref="EnemyBody"/>. Copies of the
/// template carry their own, pointing at the copy's parts, so the behaviour finds them on any enemy.
/// </summary>
public sealed class EnemyBodyParts : Component
{
    public EnemyType.Type Kind;
    public Animator? Animator;
    public CharacterController? Mover;
    public AudioSource? Voice;
    public Transform? Head;
    public Transform? Shield;
    public Transform? RayCastOrigin;
    public Transform? PoisonBone;
    public Transform? ShootPoint;
    public ParticleEffect? DamageParticle;
    public Rigidbody[] RagdollBodies = Array.Empty<Rigidbody>();
    public RagdollJoint[] RagdollJoints = Array.Empty<RagdollJoint>();
    public Collider[] HitVolumes = Array.Empty<Collider>();
    public float Height;

    /// <summary>Shared with the template (clips never change once built).</summary>
    public HumanoidClipSet? Clips;

    public FigureClipSet? CreatureClips;
    public EnemyClipNames States;

    /// <summary>The parts of this object as a record (a copy's own parts when called on a copy).</summary>
    public EnemyBody ToBody() => new()
    {
        Kind = Kind,
        Root = GameObject,
        Animator = Animator!,
        Mover = Mover!,
        Voice = Voice!,
        Head = Head,
        Shield = Shield,
        RayCastOrigin = RayCastOrigin!,
        PoisonBone = PoisonBone!,
        ShootPoint = ShootPoint,
        DamageParticle = DamageParticle!,
        RagdollBodies = RagdollBodies,
        RagdollJoints = RagdollJoints,
        HitVolumes = HitVolumes,
        Height = Height,
        Clips = Clips,
        CreatureClips = CreatureClips,
        States = States,
    };
}
