/*
 * Synthesises a clip for the burst looks and serves it by look. The first call to For builds the
 * whole set, and later calls on the same thread only index the stored array. Build passes one
 * synthesiser through all the recipes, each of which layers noise and tones into a buffer that
 * Make allocates, finishes and wraps as a clip.
 */
namespace Gatewarden.Game.Content.Player;

/// <summary>The bursts' own sounds, synthesised once per run (the game ships no sound files).</summary>
public static class BurstSounds
{
    /// <summary>
    /// Each thread has its own copy, so no lock is needed, but a second thread asking for a sound
    /// builds the set again. It is filled on demand because a static initialiser would run for one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static AudioClip?[]? clips;

    /// <summary>The sound of <paramref name="look"/>, or none for a look without one.</summary>
    public static AudioClip? For(BurstLook look)
    {
        clips ??= Build();
        int i = (int)look;
        // The unsigned cast rejects negative and too large values in one comparison: -1 becomes
        // 4294967295, which is beyond any array length.
        return (uint)i < (uint)clips.Length ? clips[i] : null;
    }

    /// <summary>
    /// ThunderStrike gets no clip here, so its entry stays null and For returns none for it.
    /// </summary>
    private static AudioClip?[] Build()
    {
        var synth = new SoundSynth(0xB0A57u);
        var all = new AudioClip?[Enum.GetValues<BurstLook>().Length];
        all[(int)BurstLook.Flame] = Make(synth, "FireBurst", 0.9f, b =>
        {
            synth.Noise(b, 0f, 0.9f, 0.8f, SoundSynth.Filter.BandPass, 1800f, 500f, 0.3f, 0.01f, 0.6f, crackle: 0.8f);
            synth.Noise(b, 0f, 0.5f, 0.6f, SoundSynth.Filter.LowPass, 900f, 200f, 0.2f, 0.005f, 0.3f);
        });
        all[(int)BurstLook.NukeFlash] = Make(synth, "NukeBlast", 2.2f, b =>
        {
            synth.Noise(b, 0f, 2.2f, 1f, SoundSynth.Filter.LowPass, 2400f, 70f, 0.25f, 0.003f, 0.9f, crackle: 0.4f);
            synth.Tone(b, 0f, 1.6f, 55f, 22f, 1f, SoundSynth.Wave.Sine, 0.004f, 0.6f);
        });
        all[(int)BurstLook.PoisonCloud] = Make(synth, "PoisonHiss", 0.8f, b =>
        {
            synth.Noise(b, 0f, 0.8f, 0.7f, SoundSynth.Filter.HighPass, 3000f, 1800f, 0.1f, 0.05f, 0.5f);
            synth.Tone(b, 0f, 0.5f, 220f, 140f, 0.25f, SoundSynth.Wave.Triangle, 0.02f, 0.3f, 9f, 0.05f);
        });
        all[(int)BurstLook.AxeBurst] = Make(synth, "AxeCrash", 0.7f, b =>
        {
            synth.Noise(b, 0f, 0.12f, 1f, SoundSynth.Filter.BandPass, 900f, 400f, 0.6f, 0f, 0.08f);
            synth.Tone(b, 0f, 0.6f, 1250f, 1180f, 0.4f, SoundSynth.Wave.Triangle, 0.002f, 0.4f);
            // Starts 0.05 s late, after the first crack, and ends at 0.65 s, inside the 0.7 s
            // buffer.
            synth.Noise(b, 0.05f, 0.6f, 0.5f, SoundSynth.Filter.LowPass, 700f, 150f, 0.2f, 0.01f, 0.4f, crackle: 0.6f);
        });
        all[(int)BurstLook.FlurryShards] = Make(synth, "FlurryShatter", 0.6f, b =>
        {
            // Six overlapping chimes, 0.04 s apart and rising: the last starts at 0.2 s, slides
            // from 3900 to 3450 and ends at 0.45 s of the 0.6 s buffer.
            for (int i = 0; i < 6; i++) synth.Tone(b, i * 0.04f, 0.25f, 2400f + 300f * i, 2200f + 250f * i, 0.3f, SoundSynth.Wave.Sine, 0.001f, 0.18f);
            synth.Noise(b, 0f, 0.3f, 0.5f, SoundSynth.Filter.HighPass, 5000f, 3000f, 0.3f, 0f, 0.15f, crackle: 0.5f);
        });
        all[(int)BurstLook.RockDust] = Make(synth, "RockFall", 0.8f, b =>
        {
            synth.Noise(b, 0f, 0.8f, 0.9f, SoundSynth.Filter.LowPass, 600f, 120f, 0.3f, 0.01f, 0.5f, crackle: 0.9f);
            synth.Tone(b, 0f, 0.4f, 90f, 50f, 0.6f, SoundSynth.Wave.Sine, 0.003f, 0.25f);
        });
        all[(int)BurstLook.GrenadeBlast] = Make(synth, "GrenadePop", 0.9f, b =>
        {
            synth.Noise(b, 0f, 0.9f, 1f, SoundSynth.Filter.LowPass, 4000f, 200f, 0.2f, 0.002f, 0.35f, crackle: 0.3f);
            synth.Tone(b, 0f, 0.5f, 110f, 45f, 0.7f, SoundSynth.Wave.Sine, 0.003f, 0.25f);
        });
        all[(int)BurstLook.AcidSplash] = Make(synth, "AcidSizzle", 0.9f, b =>
            synth.Noise(b, 0f, 0.9f, 0.7f, SoundSynth.Filter.HighPass, 4500f, 2500f, 0.2f, 0.02f, 0.6f, crackle: 0.95f));
        return all;
    }

    /// <summary>
    /// The recipe writes into the buffer in place, so it must run before Finish; the length given
    /// should cover its latest layer.
    /// </summary>
    private static AudioClip Make(SoundSynth synth, string name, float seconds, Action<float[]> fill)
    {
        var buffer = synth.Buffer(seconds);
        fill(buffer);
        return new AudioClip(name, synth.Finish(buffer), synth.SampleRate);
    }
}
