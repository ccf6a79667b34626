using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// A particle system: bursts and continuous emission from a shape at the object, each particle
/// living a while, flying, falling and changing size and colour over its life. Particles live in
/// a fixed pool of <see cref="MaxParticles"/> structs made when the effect wakes (and again only if
/// <see cref="MaxParticles"/> changes before a <see cref="Play"/>); when the pool is full new
/// particles are skipped. The engine steps it at the end of each frame on scaled time, with its own
/// random source seeded from the runtime's, so a seeded game plays the same. Main thread only.
/// </summary>
public sealed class ParticleEffect : Component, IRenderListMember
{
    public int MaxParticles = 100;

    /// <summary>Starts playing every time the effect is enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Repeat the cycle of <see cref="Duration"/> seconds (bursts at each start); else emit once.</summary>
    public bool Looping = true;
    public float Duration = 1f;

    /// <summary>Particles made at the start of each cycle.</summary>
    public int BurstCount;

    /// <summary>Particles made per second while emitting.</summary>
    public float RateOverTime = 10f;

    public float LifetimeMin = 1f;
    public float LifetimeMax = 1f;
    public float SpeedMin = 1f;
    public float SpeedMax = 2f;
    public float StartSize = 0.2f;
    public float EndSize = 0.05f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity;

    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float Drag;

    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeRadius;

    /// <summary>Cone shape: the widest angle from the forward axis, in degrees.</summary>
    public float SpreadAngle = 25f;

    [NonSerialized] private Particle[] particles = Array.Empty<Particle>();
    [NonSerialized] private int alive;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emitting;
    [NonSerialized] private bool emissionEnabled = true;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float emitDebt;
    [NonSerialized] private GameRandom? random;
    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>The live particles; valid until the effect next steps or emits.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    public int AliveCount => alive;

    /// <summary>Size of the pool.</summary>
    public int Capacity => particles.Length;

    /// <summary>True from <see cref="Play"/> until it stopped emitting and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while it makes new particles (playing, inside its duration, emission on).</summary>
    public bool IsEmitting => playing && emitting && emissionEnabled;

    /// <summary>Emission on or off without stopping: live particles go on either way.</summary>
    public bool EmissionEnabled
    {
        get => emissionEnabled;
        set => emissionEnabled = value;
    }

    /// <summary>Size of a particle at <paramref name="progress"/> (0 to 1) through its life.</summary>
    public float SizeAt(float progress) => Mathx.Lerp(StartSize, EndSize, progress);

    public Color ColorAt(float progress) => Color.Lerp(StartColor, EndColor, progress);

    /// <summary>Starts (or restarts) a cycle: the burst now, then continuous emission.</summary>
    public void Play()
    {
        EnsurePool();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        if (emissionEnabled) Emit(BurstCount);
    }

    /// <summary>Stops making particles; those alive finish their lives, or vanish with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (alive == 0) playing = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Makes <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        for (int i = 0; i < count && alive < particles.Length; i++)
        {
            ref var p = ref particles[alive++];
            var offset = Vector3.Zero;
            if (ShapeRadius > 0f)
            {
                // A cone starts from a disc across its axis, the others from inside a ball.
                offset = Shape == ParticleShape.Cone
                    ? Vector3.Transform(new Vector3(random!.InsideUnitCircle() * ShapeRadius, 0f), rotation)
                    : random!.InsideUnitSphere() * ShapeRadius;
            }
            p.Position = origin + offset;
            p.Velocity = RandomDirection(rotation) * random!.Range(SpeedMin, SpeedMax);
            p.Lifetime = Math.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
            p.Age = 0f;
        }
        if (count > 0) playing = true;
    }

    /// <summary>One step of <paramref name="dt"/> scaled seconds: age, move, die, emit.</summary>
    internal void Simulate(float dt)
    {
        if (!playing || dt <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: the last live particle fills the hole and is looked at next.
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (emitting)
        {
            cycleTime += dt;
            if (emissionEnabled)
            {
                emitDebt += RateOverTime * dt;
                int due = (int)emitDebt;
                emitDebt -= due;
                if (due > 0) Emit(due);
            }
            if (cycleTime >= Duration)
            {
                if (Looping)
                {
                    cycleTime -= MathF.Max(Duration, 1e-3f) * MathF.Floor(cycleTime / MathF.Max(Duration, 1e-3f));
                    if (emissionEnabled) Emit(BurstCount);
                }
                else emitting = false;
            }
        }
        if (!emitting && alive == 0) playing = false;
    }

    private Vector3 RandomDirection(Quaternion rotation)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                return random!.OnUnitSphere();
            case ParticleShape.Hemisphere:
            {
                var d = random!.OnUnitSphere();
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                return Vector3.Dot(d, up) < 0f ? Vector3.Reflect(d, up) : d;
            }
            default:
            {
                // Uniform over the cap of the cone: cosine of the angle uniform between cos(spread) and 1.
                float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Mathx.Deg2Rad);
                float cos = random!.Range(cosMax, 1f);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float around = random.Range(0f, MathF.Tau);
                var local = new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
                return Vector3.Transform(local, rotation);
            }
        }
    }

    internal void EnsurePool()
    {
        random ??= new GameRandom(unchecked((int)Runtime.Current.Random.NextUInt()));
        int capacity = Math.Max(0, MaxParticles);
        if (particles.Length == capacity) return;
        particles = new Particle[capacity];
        alive = 0;
    }

    protected override void Awake() => EnsurePool();

    protected override void OnEnable()
    {
        RenderWorld.Current.ParticleEffects.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        RenderWorld.Current.ParticleEffects.Remove(this);
        Stop(clear: true);
    }
}
