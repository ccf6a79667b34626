namespace Gatewarden.Game;

/// <summary>
/// Seam until the monetisation layer and the bonus levels land: the answers the outcome flow and the
/// level strip need from them today.
/// </summary>
public static class OutsideServicesSeam
{
    /// <summary>The store-review prompt: never shown in this build.</summary>
    public static bool ShowRateUsDialog(int currentGameLevel) => false;

    /// <summary>The desktop counts as reachable; the ad stand-ins decide themselves whether anything shows.</summary>
    public static bool IsInternetReachable => true;

    /// <summary>Whether <paramref name="level"/> offers a bonus level: levels 6, 11, 16 and so on.</summary>
    public static bool BonusTime(int level) => Math.Max(level - 1, 1) % 5 == 0;
}
