namespace Gatewarden.Engine;

/// <summary>
/// The backend of tests and headless runs: plays nothing and records every play (clip, volume, frame,
/// source), so tests can see what sounded. Muted plays are recorded with <see cref="PlayedSound.Muted"/> set.
/// Keeps the latest <see cref="Capacity"/> plays; older ones are dropped in halves so long runs stay small.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int Capacity = 65536;

    private readonly List<PlayedSound> plays = new();
    private int nextVoice;

    public IReadOnlyList<PlayedSound> Plays => plays;

    /// <summary>Plays dropped so far to stay within <see cref="Capacity"/>.</summary>
    public int Dropped { get; private set; }

    public int StopCount { get; private set; }

    /// <summary>How many plays of <paramref name="clipOrGroup"/> were recorded; a group name counts all its variants.</summary>
    public int CountOf(string clipOrGroup, bool includeMuted = true)
    {
        int count = 0;
        foreach (var p in plays)
            if ((includeMuted || !p.Muted) && IsOf(p.ClipName, clipOrGroup)) count++;
        return count;
    }

    public void Clear() => plays.Clear();

    public int Play(in AudioPlay play)
    {
        if (plays.Count >= Capacity)
        {
            plays.RemoveRange(0, Capacity / 2);
            Dropped += Capacity / 2;
        }
        plays.Add(new PlayedSound(play.Clip.Name, play.Volume, play.Pitch, play.Loop, play.Muted, play.OneShot, play.Frame, play.Source));
        return ++nextVoice;
    }

    public void Stop(int voice) => StopCount++;

    public void Update() { }

    public void Dispose() { }

    // "DoorHit2" is of "DoorHit2" and of the group "DoorHit".
    private static bool IsOf(string clip, string name)
    {
        if (!clip.StartsWith(name, StringComparison.Ordinal)) return false;
        for (int i = name.Length; i < clip.Length; i++)
            if (!char.IsAsciiDigit(clip[i])) return false;
        return true;
    }
}
