namespace Gatewarden.Engine.Audio;

/// <summary>
/// A sound: mono samples in [-1, 1] at <see cref="SampleRate"/>. Shared by every source that plays it;
/// never change the samples after a backend has seen the clip.
/// </summary>
public sealed class AudioClip : ISharedAsset
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>The samples as signed 16-bit values (what sound devices take).</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.00} s)";
}
