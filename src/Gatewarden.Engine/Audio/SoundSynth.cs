namespace Gatewarden.Engine.Audio;

/// <summary>
/// Small synthesiser for the game's sound effects: tones with pitch sweeps, filtered noise, envelopes.
/// Each method adds into a sample buffer; a clip is a few layered calls, then <see cref="Finish"/>.
/// Noise comes from its own seeded generator, so the clips are the same on every run and building them
/// never touches the game's random source.
/// </summary>
public sealed class SoundSynth(uint seed = 0x5EED1234u, int sampleRate = AudioClip.DefaultSampleRate)
{
    private uint state = seed == 0 ? 1u : seed;

    public int SampleRate { get; } = sampleRate;

    public enum Wave { Sine, Triangle, Saw, Square }

    public enum Filter { None, LowPass, BandPass, HighPass }

    public float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>White noise in [-1, 1].</summary>
    public float NextNoise()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A value in [0, 1) from the same generator, for scattering layers.</summary>
    public float NextValue() => (NextNoise() + 1f) * 0.5f;

    /// <summary>Envelope: linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Envelope(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        float rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        return rise * MathF.Exp(-Math.Max(0f, t - attack) / Math.Max(1e-4f, decay));
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="seconds"/>, its pitch sliding exponentially
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by <see cref="Envelope"/>.
    /// <paramref name="vibratoHz"/> and <paramref name="vibratoDepth"/> (a share of the pitch) wobble it.
    /// </summary>
    public void Tone(float[] buffer, float start, float seconds, float fromHz, float toHz, float amplitude, Wave wave,
        float attack, float decay, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        float ratio = toHz / fromHz;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            if (first + i < 0) continue;
            float t = i / (float)SampleRate;
            float progress = i / (float)Math.Max(1, count);
            float hz = fromHz * MathF.Pow(ratio, progress);
            if (vibratoDepth > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += amplitude * Envelope(t, attack, decay) * Shape(wave, (float)phase);
        }
    }

    /// <summary>
    /// Adds noise through a resonant filter whose cutoff slides exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>; <paramref name="resonance"/> from 0 (soft) to about 0.95 (ringing).
    /// <paramref name="crackle"/> above 0 chops the noise into random bursts (rumble, crackle).
    /// </summary>
    public void Noise(float[] buffer, float start, float seconds, float amplitude, Filter filter, float fromHz, float toHz,
        float resonance, float attack, float decay, float crackle = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        float low = 0f, band = 0f;
        float damping = 2f * (1f - Math.Clamp(resonance, 0f, 0.97f));
        float burst = 1f;
        int burstLeft = 0;
        float ratio = toHz / fromHz;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float input = NextNoise();
            if (crackle > 0f)
            {
                if (burstLeft-- <= 0)
                {
                    burstLeft = (int)(SampleRate * (0.004f + 0.05f * NextValue()));
                    burst = NextValue() < crackle ? 0.15f + 0.85f * NextValue() : 1f;
                }
                input *= burst;
            }
            float output = input;
            if (filter != Filter.None)
            {
                // Two-pole state-variable filter, cutoff kept well below the sample rate to stay stable.
                float hz = Math.Min(fromHz * MathF.Pow(ratio, i / (float)Math.Max(1, count)), SampleRate * 0.2f);
                float f = 2f * MathF.Sin(MathF.PI * hz / SampleRate);
                low += f * band;
                float high = input - low - damping * band;
                band += f * high;
                output = filter switch
                {
                    Filter.LowPass => low,
                    Filter.BandPass => band,
                    _ => high,
                };
            }
            if (first + i >= 0) buffer[first + i] += amplitude * Envelope(t, attack, decay) * output;
        }
    }

    /// <summary>Scales the buffer to <paramref name="peak"/> and fades the last milliseconds out so that it never ends in a click.</summary>
    public float[] Finish(float[] buffer, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in buffer) max = Math.Max(max, MathF.Abs(s));
        float gain = max > 1e-6f ? peak / max : 0f;
        int fade = Math.Min(buffer.Length, SampleRate / 200);
        for (int i = 0; i < buffer.Length; i++)
        {
            float tail = buffer.Length - i <= fade ? (buffer.Length - i) / (float)fade : 1f;
            buffer[i] = Math.Clamp(buffer[i] * gain * tail, -1f, 1f);
        }
        return buffer;
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 1f : -1f,
    };
}
