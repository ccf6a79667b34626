using System.Collections;

namespace Gatewarden.Engine.Audio;

/// <summary>
/// The backend of tests and headless runs: plays nothing and records every play (clip, volume, frame,
/// source), so tests can see what sounded. Muted plays are recorded with <see cref="PlayedSound.Muted"/> set.
/// Keeps the latest <see cref="Capacity"/> plays in a ring made up front, so that recording allocates nothing
/// however long the run; older plays are overwritten one by one.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int Capacity = 16384;

    private readonly PlayedSound[] ring = new PlayedSound[Capacity];
    private int oldest;
    private int count;
    private int nextVoice;

    public RecordingAudioBackend() => Plays = new PlayList(this);

    /// <summary>The recorded plays, oldest first. A live view: it changes as sounds play.</summary>
    public IReadOnlyList<PlayedSound> Plays { get; }

    /// <summary>Plays dropped so far to stay within <see cref="Capacity"/>.</summary>
    public int Dropped { get; private set; }

    public int StopCount { get; private set; }

    /// <summary>How many plays of <paramref name="clipOrGroup"/> were recorded; a group name counts all its variants.</summary>
    public int CountOf(string clipOrGroup, bool includeMuted = true)
    {
        int found = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref At(i);
            if ((includeMuted || !p.Muted) && IsOf(p.ClipName, clipOrGroup)) found++;
        }
        return found;
    }

    public void Clear()
    {
        Array.Clear(ring);
        oldest = 0;
        count = 0;
    }

    public int Play(in AudioPlay play)
    {
        var sound = new PlayedSound(play.Clip.Name, play.Volume, play.Pitch, play.Loop, play.Muted, play.OneShot, play.Frame, play.Source?.Name);
        if (count < Capacity)
        {
            ring[(oldest + count) % Capacity] = sound;
            count++;
        }
        else
        {
            ring[oldest] = sound;
            oldest = (oldest + 1) % Capacity;
            Dropped++;
        }
        return ++nextVoice;
    }

    public void Stop(int voice) => StopCount++;

    public void Update() { }

    public void Dispose() { }

    private ref readonly PlayedSound At(int index) => ref ring[(oldest + index) % Capacity];

    // "DoorHit2" is of "DoorHit2" and of the group "DoorHit".
    private static bool IsOf(string clip, string name)
    {
        if (!clip.StartsWith(name, StringComparison.Ordinal)) return false;
        for (int i = name.Length; i < clip.Length; i++)
            if (!char.IsAsciiDigit(clip[i])) return false;
        return true;
    }

    private sealed class PlayList(RecordingAudioBackend owner) : IReadOnlyList<PlayedSound>
    {
        public int Count => owner.count;

        public PlayedSound this[int index] =>
            (uint)index < (uint)owner.count ? owner.At(index) : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<PlayedSound> GetEnumerator()
        {
            for (int i = 0; i < owner.count; i++) yield return owner.At(i);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
