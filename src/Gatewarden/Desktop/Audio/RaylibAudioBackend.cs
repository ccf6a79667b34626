using Raylib_cs;

namespace Gatewarden.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the sound device through raylib. Each clip becomes one sound plus a few
/// aliases sharing its samples, so that the same clip can overlap itself (a volley of arrow hits); when all
/// are busy the oldest is restarted. Loops are restarted once a frame in <see cref="Update"/>.
/// Without a sound device the game runs silent and says so once in the log.
/// <para>
/// Life: <see cref="Open"/> after the window opens, hand it to <c>AudioSystem.Backend</c>, optionally
/// <see cref="Preload"/> the library, and dispose it (the audio system does when replaced) before the
/// window closes. Main thread only.
/// </para>
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voice[]> voices = new(ReferenceEqualityComparer.Instance);
    private readonly bool available;
    private bool disposed;
    private int nextVoice;

    private sealed class Voice
    {
        public Sound Sound;
        public bool IsAlias;
        public int Id;
        public bool Loop;
        public long StartedAt;
    }

    private RaylibAudioBackend(bool available) => this.available = available;

    /// <summary>True when a sound device was found.</summary>
    public bool IsAvailable => available && !disposed;

    /// <summary>Opens the sound device; on failure the backend stays silent.</summary>
    public static RaylibAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(true);
        Log.Info("No sound device was found: the game runs silent.");
        return new RaylibAudioBackend(false);
    }

    /// <summary>Loads every clip now, so the first play of each does not stall a frame.</summary>
    public void Preload(ClipLibrary library)
    {
        if (!IsAvailable) return;
        foreach (var clip in library.All) VoicesOf(clip);
    }

    public int Play(in AudioPlay play)
    {
        int id = ++nextVoice;
        if (!IsAvailable || play.Muted || play.Volume <= 0f) return id;
        var set = VoicesOf(play.Clip);
        if (set.Length == 0) return id;

        var voice = set[0];
        for (int i = 0; i < set.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(set[i].Sound)) { voice = set[i]; break; }
            if (set[i].StartedAt < voice.StartedAt) voice = set[i];
        }
        voice.Id = id;
        voice.Loop = play.Loop;
        voice.StartedAt = id;
        Raylib.SetSoundVolume(voice.Sound, play.Volume);
        Raylib.SetSoundPitch(voice.Sound, play.Pitch);
        Raylib.PlaySound(voice.Sound);
        return id;
    }

    public void Stop(int voice)
    {
        if (!IsAvailable || voice == 0) return;
        foreach (var set in voices.Values)
        {
            foreach (var v in set)
            {
                if (v.Id != voice) continue;
                Raylib.StopSound(v.Sound);
                v.Id = 0;
                v.Loop = false;
                return;
            }
        }
    }

    public void Update()
    {
        if (!IsAvailable) return;
        foreach (var set in voices.Values)
            foreach (var v in set)
                if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var set in voices.Values)
        {
            // Aliases first: they borrow the samples of the sound at index 0.
            for (int i = set.Length - 1; i >= 0; i--)
            {
                Raylib.StopSound(set[i].Sound);
                if (set[i].IsAlias) Raylib.UnloadSoundAlias(set[i].Sound);
                else Raylib.UnloadSound(set[i].Sound);
            }
        }
        voices.Clear();
        if (available) Raylib.CloseAudioDevice();
    }

    private unsafe Voice[] VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out var set)) return set;
        var pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (sound.FrameCount == 0)
        {
            Log.Error($"The sound '{clip.Name}' could not be loaded; it stays silent.");
            set = [];
        }
        else
        {
            set = new Voice[VoicesPerClip];
            set[0] = new Voice { Sound = sound };
            for (int i = 1; i < set.Length; i++) set[i] = new Voice { Sound = Raylib.LoadSoundAlias(sound), IsAlias = true };
        }
        voices[clip] = set;
        return set;
    }
}
