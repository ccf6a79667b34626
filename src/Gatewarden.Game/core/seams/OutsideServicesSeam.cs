namespace Gatewarden.Game;

/// <summary>
/// Seam until the monetisation layer lands: the answers the outcome flow needs from it today.
/// </summary>
public static class OutsideServicesSeam
{
    /// <summary>The store-review prompt: never shown in this build.</summary>
    public static bool ShowRateUsDialog(int currentGameLevel) => false;

    /// <summary>The desktop counts as reachable; the ad stand-ins decide themselves whether anything shows.</summary>
    public static bool IsInternetReachable => true;
}
