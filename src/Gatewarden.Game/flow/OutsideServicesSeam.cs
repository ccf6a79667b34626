namespace Gatewarden.Game.Flow;

/// <summary>
/// The answers the outcome flow needs from the outside services.
/// </summary>
public static class OutsideServicesSeam
{
    /// <summary>The review prompt of the monetisation layer (false when the layer is not running).</summary>
    public static bool ShowRateUsDialog(int currentGameLevel) => Velquora.Instance?.ShowRateUsDialog(currentGameLevel) ?? false;

    /// <summary>The connection check of the outside services (the house mode and the simulator's default: reachable).</summary>
    public static bool IsInternetReachable => OutsideServices.Current.Reachability.InternetReachable;
}
