namespace Gatewarden.Engine.Audio;

/// <summary>
/// Sounds synthesised in code, found by name (<see cref="Get"/>); a sound with variants is a group
/// (<see cref="Variants"/>) whose clips are named group + number ("DoorHit1", "DoorHit2", ...). A game fills one
/// with its recipes through <see cref="Single"/> and <see cref="Group"/>, using <see cref="Synth"/>.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip[]> groups = new(StringComparer.Ordinal);
    private readonly SoundSynth synth = new();

    /// <summary>The synthesiser recipes write their samples with.</summary>
    public SoundSynth Synth => synth;

    public IReadOnlyCollection<AudioClip> All => clips.Values;

    /// <summary>The clip called <paramref name="name"/>; a group name gives its first variant. Null for an unknown name.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        return groups.TryGetValue(name, out var group) ? group[0] : null;
    }

    /// <summary>The variants of a sound (one clip for a single sound); empty for an unknown name.</summary>
    public IReadOnlyList<AudioClip> Variants(string name)
    {
        if (groups.TryGetValue(name, out var group)) return group;
        return clips.TryGetValue(name, out var clip) ? [clip] : [];
    }

    /// <summary>Adds one clip made by <paramref name="build"/> (finished: normalised, faded).</summary>
    public void Single(string name, Func<float[]> build) => clips[name] = new AudioClip(name, synth.Finish(build()));

    /// <summary>Adds <paramref name="count"/> variants, built from their index.</summary>
    public void Group(string name, int count, Func<int, float[]> build)
    {
        var group = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            var clip = new AudioClip(name + (i + 1), synth.Finish(build(i)));
            group[i] = clip;
            clips[clip.Name] = clip;
        }
        groups[name] = group;
    }
}
