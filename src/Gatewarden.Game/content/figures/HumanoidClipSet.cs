namespace Gatewarden.Game.Content.Figures;

/// <summary>The clip library of one humanoid body (see <see cref="HumanoidClips"/>); shared by every copy of that figure.</summary>
public sealed class HumanoidClipSet
{
    public required AnimationClip Idle { get; init; }
    public required AnimationClip Walk { get; init; }
    public required AnimationClip Run { get; init; }
    public required AnimationClip AttackWeapon { get; init; }
    public required AnimationClip AttackBareHanded { get; init; }
    public required AnimationClip AttackShield { get; init; }
    public required AnimationClip Hit { get; init; }
    public required AnimationClip Death { get; init; }
    public required AnimationClip DrawAndRelease { get; init; }
    public required AnimationClip Aim { get; init; }

    public IReadOnlyList<AnimationClip> All => [Idle, Walk, Run, AttackWeapon, AttackBareHanded, AttackShield, Hit, Death, DrawAndRelease, Aim];

    /// <summary>A graph with one state per clip, named as the clips, played with <see cref="Animator.Play"/> or given rules by the caller.</summary>
    public AnimationGraph CreateGraph(string name)
    {
        var graph = new AnimationGraph(name);
        foreach (var clip in All) graph.AddState(clip.Name, clip);
        graph.DefaultState = Idle.Name;
        return graph;
    }
}
