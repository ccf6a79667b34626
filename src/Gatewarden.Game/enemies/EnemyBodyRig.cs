namespace Gatewarden.Game.Enemies;

/// <summary>
/// The parts of an enemy body that the behaviour steers, as the body's builder reads them off its figure
/// (content/ builds the bodies). A part left out is looked for on the body's root; <see cref="States"/> names
/// the animation states of each action.
/// </summary>
public readonly record struct EnemyBodyRig(
    Animator? Animator,
    CharacterController? Mover,
    AudioSource? Voice,
    Transform? RayCastOrigin,
    Transform? Shield,
    Transform? PoisonBone,
    ParticleEffect? DamageParticle,
    EnemyClipNames States);
