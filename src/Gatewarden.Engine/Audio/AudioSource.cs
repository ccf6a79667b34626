namespace Gatewarden.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> sounds <see cref="Clip"/> on the source's own voice
/// (stopping what it played before); <see cref="PlayOneShot"/> fires a clip that overlaps everything else.
/// A <see cref="Mute"/>d source still plays (its clip runs and <see cref="IsPlaying"/> tells so) but makes no
/// sound; backends see the play marked muted. Sounds are not positional. Disabling the source stops its voice.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;

    [NonSerialized] private int voice;
    [NonSerialized] private double startedAt;
    [NonSerialized] private float playLength;
    [NonSerialized] private bool playingLoop;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Playback speed and pitch, 0.1 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>The source plays music: the music volume applies to it instead of the effects volume.</summary>
    public bool Music { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The source's own voice (from <see cref="Play"/>) is sounding: looping, or within the clip's length at its pitch (unscaled time).</summary>
    public bool IsPlaying => voice != 0 && (playingLoop || Runtime.Current.Time.UnscaledTimeAsDouble - startedAt < playLength);

    /// <summary>Plays <see cref="Clip"/> from the start; does nothing without a clip or while the source is inactive.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        Stop();
        var runtime = Runtime.Current;
        voice = runtime.GetSystem<AudioSystem>().Play(Clip, volume, pitch, Loop, Mute, oneShot: false, Music, GameObject);
        startedAt = runtime.Time.UnscaledTimeAsDouble;
        playLength = Clip.LengthSeconds / pitch;
        playingLoop = Loop;
    }

    /// <summary>Fires <paramref name="clip"/> once at <paramref name="volumeScale"/> times the source's volume, overlapping other sounds.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Runtime.Current.GetSystem<AudioSystem>().Play(clip, volume * Mathx.Clamp01(volumeScale), pitch, loop: false, Mute, oneShot: true, Music, GameObject);
    }

    /// <summary>Stops the source's own voice (one-shots play out). Harmless when nothing plays.</summary>
    public void Stop()
    {
        if (voice == 0) return;
        Runtime.CurrentOrNull?.FindSystem<AudioSystem>()?.Stop(voice);
        voice = 0;
        playingLoop = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
