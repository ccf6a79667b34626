namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Adds a one-shot burst: every particle thrown out at once when it plays, none after, each living a random
/// time in <c>life</c> and leaving at a random speed in <c>speed</c> while it shrinks or grows and fades
/// from the first colour to the second. The rest (capacity, play on enable, shape, spread, drag) stays the
/// effect's default for the caller to set.
/// </summary>
public static class ParticleBurst
{
    public static ParticleEffect Add(GameObject host, int count, float seconds, (float Min, float Max) life, (float Min, float Max) speed,
        (float Start, float End) size, (Color Start, Color End) colour, float gravity)
    {
        var effect = host.AddComponent<ParticleEffect>();
        effect.Looping = false;
        effect.Duration = seconds;
        effect.BurstCount = count;
        effect.RateOverTime = 0f;
        effect.LifetimeMin = life.Min;
        effect.LifetimeMax = life.Max;
        effect.SpeedMin = speed.Min;
        effect.SpeedMax = speed.Max;
        effect.StartSize = size.Start;
        effect.EndSize = size.End;
        effect.StartColor = colour.Start;
        effect.EndColor = colour.End;
        effect.Gravity = gravity;
        return effect;
    }
}
