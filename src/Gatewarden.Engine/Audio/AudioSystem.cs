namespace Gatewarden.Engine.Audio;

/// <summary>
/// The game's sound: the clip library, the master volume and the backend that sounds are sent to.
/// Headless (tests, <c>--headless</c>) the backend is a <see cref="RecordingAudioBackend"/>; the desktop host
/// sets its device backend through <see cref="Backend"/> before the first frame. Main thread only.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private IAudioBackend backend = new RecordingAudioBackend();
    private ClipLibrary? clips;
    private float masterVolume = 1f;

    /// <summary>The backend; setting one disposes the previous backend.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            backend.Dispose();
            backend = value;
        }
    }

    /// <summary>The recording backend, when that is the one in use (tests).</summary>
    public RecordingAudioBackend? Recorder => backend as RecordingAudioBackend;

    /// <summary>Every synthesised clip; built on first use by <see cref="ClipSource"/> (empty without one).</summary>
    public ClipLibrary Clips => clips ??= ClipSource?.Invoke() ?? new ClipLibrary();

    /// <summary>Builds the game's clips when they are first needed; the game sets it before anything plays.</summary>
    public Func<ClipLibrary>? ClipSource { get; set; }

    /// <summary>Multiplies every volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Multiplies the volume of sources marked as music, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Multiplies the volume of every other source (the game's sounds), 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    private float musicVolume = 1f, effectsVolume = 1f;

    internal int Play(AudioClip clip, float volume, float pitch, bool loop, bool muted, bool oneShot, bool music, GameObject? source)
    {
        var request = new AudioPlay(clip, Mathx.Clamp01(volume) * masterVolume * (music ? musicVolume : effectsVolume), pitch, loop, muted, oneShot, Runtime.Time.FrameCount, source);
        try
        {
            return backend.Play(request);
        }
        catch (Exception ex)
        {
            // A failing sound device must never stop the game.
            Log.Error($"Playing '{clip.Name}' failed: {ex.Message}");
            return 0;
        }
    }

    internal void Stop(int voice)
    {
        if (voice == 0) return;
        try
        {
            backend.Stop(voice);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Stopping a sound failed");
        }
    }

    protected internal override void EndFrame() => backend.Update();
}
