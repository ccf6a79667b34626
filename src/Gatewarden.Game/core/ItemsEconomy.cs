namespace Gatewarden.Game.Core;

/// <summary>
/// The remote game values. A new record holds the construction values (<see cref="FirstLevelAd"/> 2,
/// the others 0); the ad facade fills it from its configuration.
/// </summary>
[Serializable]
public sealed class ItemsEconomy
{
    /// <summary>Interstitials go ahead only from this stored level on.</summary>
    public int ABlevel;

    /// <summary>1: bosses stay bosses and bonus levels are offered; anything else turns bosses into ordinary enemies.</summary>
    public int NewLevels;

    /// <summary>Which moments of the game flow request interstitials: 0 the first set, 1 the second.</summary>
    public int NewWay;

    /// <summary>1: winning level 1 skips the outcome screen and gives 3 arrows per volley before the first purchase.</summary>
    public int NewWayOfFirstLevel;

    /// <summary>An interstitial goes ahead only on levels strictly above this one.</summary>
    public int FirstLevelAd = 2;
}
