namespace Gatewarden.Game.Core;

/// <summary>
/// A timed effect made of steps with waits between them (a burst, a bolt's path, a bomb's fuse), run by a
/// <see cref="BurstRunner"/> instead of a routine, so that starting one allocates nothing.
/// </summary>
public interface IBurst
{
    /// <summary>Raised by the runner at each start and stop; a running entry whose token no longer matches has ended.</summary>
    int BurstToken { get; set; }

    /// <summary>Runs step <paramref name="step"/> (0 first) and returns the wait in scaled seconds before the next one, or a negative number when done.</summary>
    float AdvanceBurst(int step);
}
