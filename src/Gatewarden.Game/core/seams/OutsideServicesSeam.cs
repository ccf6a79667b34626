namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// The answers the outcome flow needs from the outside services.
/// </summary>
public static class OutsideServicesSeam
{
    /// <summary>The review prompt of the monetisation layer (false when the layer is not running).</summary>
    public static bool ShowRateUsDialog(int currentGameLevel) => Velquora.Instance?.ShowRateUsDialog(currentGameLevel) ?? false;

    /// <summary>The desktop counts as reachable; the ad stand-ins decide themselves whether anything shows.</summary>
    public static bool IsInternetReachable => true;
}
