namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Adds a particle effect set up in one call: each particle lives a random time in <c>life</c> and leaves at a
/// random speed in <c>speed</c> while it shrinks or grows and fades from the first colour to the second. The
/// rest (shape, spread, drag, and for a burst its capacity and play on enable) stays the effect's default for
/// the caller to set.
/// </summary>
public static class ParticleSetup
{
    /// <summary>A one-shot burst: <paramref name="count"/> particles thrown out at once when it plays, none after.</summary>
    public static ParticleEffect Burst(GameObject host, int count, float seconds, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) colour, float gravity)
    {
        var effect = Add(host, life, speed, size, colour);
        effect.Looping = false;
        effect.Duration = seconds;
        effect.BurstCount = count;
        effect.RateOverTime = 0f;
        effect.Gravity = gravity;
        return effect;
    }

    /// <summary>A steady stream: <paramref name="rate"/> particles a second, at most <paramref name="max"/> alive.</summary>
    public static ParticleEffect Stream(GameObject host, int max, float rate, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) colour)
    {
        var effect = Add(host, life, speed, size, colour);
        effect.MaxParticles = max;
        effect.RateOverTime = rate;
        return effect;
    }

    private static ParticleEffect Add(GameObject host, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) colour)
    {
        var effect = host.AddComponent<ParticleEffect>();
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
