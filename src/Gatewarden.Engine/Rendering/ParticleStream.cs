namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Adds a steady stream of particles: <c>rate</c> a second, at most <c>max</c> alive, each living a random time
/// in <c>life</c> and leaving at a random speed in <c>speed</c> while it shrinks or grows and fades from the first
/// colour to the second. The rest (shape, spread, gravity, drag) stays the effect's default for the caller to set.
/// </summary>
public static class ParticleStream
{
    public static ParticleEffect Add(GameObject host, int max, float rate, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) colour)
    {
        var effect = host.AddComponent<ParticleEffect>();
        effect.MaxParticles = max;
        effect.RateOverTime = rate;
        effect.LifetimeMin = life.Min;
        effect.LifetimeMax = life.Max;
        effect.SpeedMin = speed.Min;
        effect.SpeedMax = speed.Max;
        effect.StartSize = size.Start;
        effect.EndSize = size.End;
        effect.StartColor = colour.Start;
        effect.EndColor = colour.End;
        return effect;
    }
}
