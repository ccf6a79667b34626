namespace Gatewarden.Engine.Core;

/// <summary>Static view of the current runtime's clock, for component code.</summary>
public static class Time
{
    /// <summary>
    /// Looked up anew on each access; a cached clock would go stale once another runtime became
    /// current.
    /// </summary>
    private static GameTime Clock => Runtime.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float Now => Clock.Time;

    /// <summary><see cref="Now"/> at full precision: what timers that must hold after hours of play compare with.</summary>
    public static double NowAsDouble => Clock.TimeAsDouble;

    public static double UnscaledNowAsDouble => Clock.UnscaledTimeAsDouble;
    public static long FrameCount => Clock.FrameCount;

    /// <summary>
    /// Writes land on the runtime's own clock, so the change reaches everything that reads it.
    /// </summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    public static DateTime UtcNow => Clock.UtcNow;
}
