/*
 * Checks what playing an AudioSource leaves in the audio system's recorder, and how long the
 * source then counts as playing. Each test makes its own HeadlessHost and calls Setup, which adds
 * a source and gives the audio system a small synthesized clip library. Time passes by stepping
 * the host, so clip lengths are reached without waiting for real playback.
 */
namespace Gatewarden.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // The clip names these tests play: a group of two, a group of three and a single sound.
    private static class ClipNames
    {
        public const string BowRelease = "BowRelease";
        public const string ArrowHitWood = "ArrowHitWood";
        public const string UiClick = "UiClick";
    }

    private static ClipLibrary TestClips()
    {
        // The lambdas capture this library because Tone draws its buffers from the library's own
        // Synth.
        var clips = new ClipLibrary();
        clips.Group(ClipNames.BowRelease, 2, _ => Tone(clips, 0.3f));
        clips.Group(ClipNames.ArrowHitWood, 3, _ => Tone(clips, 0.2f));
        clips.Single(ClipNames.UiClick, () => Tone(clips, 0.1f));
        return clips;
    }

    private static float[] Tone(ClipLibrary clips, float seconds)
    {
        var samples = clips.Synth.Buffer(seconds);
        clips.Synth.Tone(samples, 0f, seconds, 440f, 440f, 0.5f, SoundSynth.Wave.Sine, 0.01f, 0.05f);
        return samples;
    }

    private static (AudioSource Source, RecordingAudioBackend Recorder, ClipLibrary Clips) Setup(HeadlessHost host, string name = "Bow")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        var audio = host.Runtime.GetSystem<AudioSystem>();
        // Set before Clips is read for the result, so that the tests look up their names among
        // these clips.
        audio.ClipSource = TestClips;
        return (source, audio.Recorder!, audio.Clips);
    }

    [Fact]
    public void MusicAndEffects_EachTakeTheirOwnVolume_UnderTheMaster()
    {
        using var host = new HeadlessHost();
        var (source, recorder, clips) = Setup(host);
        var audio = host.Runtime.GetSystem<AudioSystem>();
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.4f;
        audio.EffectsVolume = 0.8f;
        source.Clip = clips.Get("BowRelease1");
        source.Play();
        // The flag changes between two plays of one clip: the effect is recorded at 0.5 × 0.8 =
        // 0.4, the music at 0.5 × 0.4 = 0.2.
        source.Music = true;
        source.Play();
        Assert.Collection(recorder.Plays,
            p => Assert.Equal(0.4f, p.Volume, 4),
            p => Assert.Equal(0.2f, p.Volume, 4));
    }

    [Fact]
    public void Plays_AreRecordedWithClipVolumeFrameAndSource()
    {
        using var host = new HeadlessHost();
        var (source, recorder, clips) = Setup(host);
        host.Runtime.GetSystem<AudioSystem>().MasterVolume = 0.5f;
        // Three steps first, so that the expected frame 3 differs from a counter that never moved.
        host.Step(3);

        source.Volume = 0.8f;
        source.Clip = clips.Get("BowRelease1");
        source.Play();
        source.PlayOneShot(clips.Get(ClipNames.ArrowHitWood), 0.5f);

        // Master 0.5 × source 0.8 gives 0.4, and the one-shot's own 0.5 scales that to 0.2. The
        // clip fetched by its group name is recorded under its numbered name.
        Assert.Collection(recorder.Plays,
            p => Assert.Equal(("BowRelease1", 0.4f, 3L, false, source.GameObject.Name), (p.ClipName, p.Volume, p.Frame, p.OneShot, p.SourceName)),
            p => Assert.Equal(("ArrowHitWood1", 0.2f, true), (p.ClipName, p.Volume, p.OneShot)));
        Assert.Equal(1, recorder.CountOf(ClipNames.BowRelease));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MutedSource_IsRecordedAsMuted_AndStillRunsItsLength(bool muted)
    {
        using var host = new HeadlessHost();
        var (source, recorder, clips) = Setup(host);
        source.Mute = muted;
        source.Clip = clips.Get(ClipNames.UiClick);

        source.Play();

        Assert.Equal(muted, recorder.Plays.Single().Muted);
        // The muted play stays in the recorder's list; only a count that leaves muted plays out
        // drops to 0.
        Assert.Equal(muted ? 0 : 1, recorder.CountOf(ClipNames.UiClick, includeMuted: false));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Source_PlaysForTheClipsLength_LoopsUntilStopped_AndStopsWhenDisabled()
    {
        using var host = new HeadlessHost();
        var (source, recorder, clips) = Setup(host);
        source.Clip = clips.Get(ClipNames.UiClick);
        source.Play();
        // The extra 0.05 s carries the clock past the clip's end, so the check doesn't hang on the
        // exact last frame.
        host.StepSeconds(source.Clip!.LengthSeconds + 0.05f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Some twenty lengths of the 0.1 s clip: without the loop it would have ended long before.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        // Taken as a baseline, so that only the stop caused by deactivating the object is
        // measured.
        int stopsBefore = recorder.StopCount;
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(stopsBefore + 1, recorder.StopCount);

        // Playing on an inactive object records nothing: the two plays counted are the single one
        // and the looped one, whose repeats add none.
        source.Play();
        Assert.Equal(2, recorder.Plays.Count);
    }
}
