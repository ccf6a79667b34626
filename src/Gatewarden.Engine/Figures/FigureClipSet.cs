namespace Gatewarden.Engine.Figures;

/// <summary>
/// The clips of one creature body, looked up by name (see the clip-name constants of each rig's
/// clip library). Built once per body and shared by every copy of that figure.
/// </summary>
public sealed class FigureClipSet
{
    private readonly AnimationClip[] clips;

    public FigureClipSet(string idleName, params AnimationClip[] clips)
    {
        this.clips = clips;
        IdleName = idleName;
    }

    /// <summary>The state a graph made by <see cref="CreateGraph"/> starts in.</summary>
    public string IdleName { get; }

    public IReadOnlyList<AnimationClip> All => clips;

    /// <summary>The clip named <paramref name="name"/>; throws when the set has none (a wolf has no "Shoot").</summary>
    public AnimationClip this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"clip set has no clip '{name}'; it has {string.Join(", ", clips.Select(c => c.Name))}");

    public AnimationClip? Find(string name)
    {
        foreach (var clip in clips)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>A graph with one state per clip, named as the clips, played with <see cref="Animator.Play"/> or given rules by the caller.</summary>
    public AnimationGraph CreateGraph(string name)
    {
        var graph = new AnimationGraph(name);
        foreach (var clip in clips) graph.AddState(clip.Name, clip);
        graph.DefaultState = IdleName;
        return graph;
    }
}
