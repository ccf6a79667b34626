namespace Gatewarden.Engine.Core;

/// <summary>
/// The clock of one runtime: frame and fixed-step times, scale, and a settable UTC wall clock. The running times
/// are kept in double seconds: a float holds seconds to a quarter frame after ten hours and then whole frames are
/// lost, so timers, routines and anything that takes differences of times read the <c>AsDouble</c> forms; the float
/// forms stay for code that wants a float and short spans.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;
    private DateTime? fixedUtcNow;
    private TimeSpan utcOffset;

    /// <summary>Scaled seconds of the current frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the runtime started, at full precision however long it runs.</summary>
    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public double FixedTimeAsDouble { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Physics steps the runtime may take in one frame to catch up; the rest of the time is dropped.</summary>
    public int MaxCatchUpSteps { get; set; } = 5;

    /// <summary>0 freezes game time (and physics); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames per second the desktop host aims for; 0 or less means as fast as vsync allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; internal set; }

    /// <summary>The wall clock in UTC; tests may set or shift it.</summary>
    public DateTime UtcNow => fixedUtcNow ?? DateTime.UtcNow + utcOffset;

    /// <summary>Stops the wall clock at <paramref name="utc"/> (tests).</summary>
    public void SetUtcNow(DateTime utc) => fixedUtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves the wall clock forward by <paramref name="span"/> (tests).</summary>
    public void AdvanceUtc(TimeSpan span)
    {
        if (fixedUtcNow.HasValue) fixedUtcNow += span;
        else utcOffset += span;
    }

    /// <summary>Sets the running times as if the runtime had run <paramref name="seconds"/> already (tests of long runs).</summary>
    internal void StartAt(double seconds)
    {
        TimeAsDouble = UnscaledTimeAsDouble = FixedTimeAsDouble = seconds;
    }

    internal void AdvanceFixed(float step) => FixedTimeAsDouble += step;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        TimeAsDouble += FrameDeltaTime;
        UnscaledTimeAsDouble += unscaledDelta;
        FrameCount++;
    }
}
