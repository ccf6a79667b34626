/*
 * Checks how a particle pool fills, drains and repeats itself under a headless host. Each test
 * opens the host first, builds an effect through MakeEffect and then advances whole frames with
 * Step or StepSeconds. Between those advances it reads the effect's counters and its particle
 * span. Emission and playing are checked apart, because an effect that no longer emits goes on
 * playing until its last particle has died.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gatewarden.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The object is inactive while the settings are written, so activation starts the effect with
    /// the capacity, burst and lifetime already in place. Equal minimum and maximum lifetimes take
    /// the random spread out of the timing.
    /// </summary>
    private static ParticleEffect MakeEffect(int capacity, float rate, int burst, float lifetime, bool looping = true)
    {
        var obj = new GameObject("effect");
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.MaxParticles = capacity;
        effect.RateOverTime = rate;
        effect.BurstCount = burst;
        effect.LifetimeMin = effect.LifetimeMax = lifetime;
        effect.Looping = looping;
        obj.SetActive(true);
        return effect;
    }

    /// <summary>
    /// Hands back a reference to the first element rather than a copy, so a caller can compare
    /// addresses and notice a reallocated pool.
    /// </summary>
    private static ref readonly Particle Storage(ParticleEffect effect) => ref MemoryMarshal.GetReference(effect.Particles);

    [Fact]
    public void Pool_NeverGrows_AndDeadParticlesAreReused()
    {
        using var host = new HeadlessHost();
        // Far more asked for than the pool holds: a burst of 50 into 20 places, then 600 per second.
        var effect = MakeEffect(capacity: 20, rate: 600f, burst: 50, lifetime: 0.25f);
        // Taken before any frame runs. The burst of 50 has already been cut to the 20 places by
        // activation alone.
        ref readonly var storage = ref Storage(effect);
        Assert.Equal(20, effect.AliveCount);

        // 120 frames are 2 s, or eight lifetimes of 0.25 s, so places must be reused many times.
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.InRange(effect.AliveCount, 1, 20);
            Assert.Equal(20, effect.Capacity);
            Assert.True(Unsafe.AreSame(ref Unsafe.AsRef(in storage), ref Unsafe.AsRef(in Storage(effect))), "the pool was replaced");
            foreach (var p in effect.Particles) Assert.InRange(p.Age, 0f, p.Lifetime);
        }
    }

    [Fact]
    public void Stop_EndsEmission_ThenPlayingEndsWithTheLastParticle_AndClearEmptiesAtOnce()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(capacity: 100, rate: 60f, burst: 10, lifetime: 0.5f);
        host.Step(10);
        Assert.True(effect.IsEmitting);

        effect.Stop();
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
        int before = effect.AliveCount;
        host.Step();
        Assert.True(effect.AliveCount <= before, "no new particles after Stop");
        // 0.6 s outlasts the 0.5 s lifetime, so even a particle born just before Stop is gone.
        host.StepSeconds(0.6f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);

        // Play fires the burst of 10 again at once, before any frame has passed.
        effect.Play();
        Assert.Equal(10, effect.AliveCount);
        effect.EmissionEnabled = false;
        host.Step(5);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.AliveCount <= 10);
        effect.Clear();
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void NonLoopingEffect_StopsEmittingAfterItsDuration()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(capacity: 100, rate: 30f, burst: 0, lifetime: 0.2f, looping: false);
        // The checks fall at about 0.4 s, 0.6 s and 0.9 s. Emission ends at 0.5 s and the last
        // particle dies by 0.7 s, so the third check finds nothing playing.
        effect.Duration = 0.5f;
        host.StepSeconds(0.4f);
        Assert.True(effect.IsEmitting);
        host.StepSeconds(0.2f);
        Assert.False(effect.IsEmitting);
        host.StepSeconds(0.3f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        Vector3[] Run()
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 42, LogToConsole = false });
            var effect = MakeEffect(capacity: 50, rate: 40f, burst: 5, lifetime: 1f);
            effect.Gravity = 9.81f;
            effect.Shape = ParticleShape.Sphere;
            effect.ShapeRadius = 0.5f;
            host.Step(30);
            // 30 frames are 0.5 s: a burst of 5 plus about 20 at 40 per second stays below the
            // capacity of 50, and none reaches its 1 s lifetime.
            var positions = new Vector3[effect.AliveCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = effect.Particles[i].Position;
            return positions;
        }

        Assert.Equal(Run(), Run());
    }
}
