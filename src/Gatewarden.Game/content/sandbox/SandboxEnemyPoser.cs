/*
 * Start looks up the animator and clip names and shows the first pose; Update then counts down and
 * has Show cross-fade to the next, round and round.
 */
namespace Gatewarden.Game.Content.Sandbox;

/// <summary>Shows a line-up enemy's idle, walk (in place) and attack in turn, a few seconds each.</summary>
public sealed class SandboxEnemyPoser : Component
{
    public float SecondsPerPose = 4f;

    [NonSerialized] private Animator? animator;
    [NonSerialized] private EnemyClipNames states;
    [NonSerialized] private int pose;
    [NonSerialized] private float left;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        // Without body parts the names stay default, so Idle is null and Update and Show leave the
        // figure alone.
        states = GetComponent<EnemyBodyParts>()?.States ?? default;
        Show(0);
    }

    protected override void Update()
    {
        if (animator == null || states.Idle == null) return;
        left -= Time.DeltaTime;
        // Wraps round: 0 idle, 1 walk, 2 attack, then 0 again.
        if (left <= 0f) Show((pose + 1) % 3);
    }

    private void Show(int next)
    {
        pose = next;
        left = SecondsPerPose;
        if (animator == null || states.Idle == null) return;
        animator.CrossFade(pose switch { 0 => states.Idle, 1 => states.Walk, _ => states.Attack }, 0.2f);
    }
}
