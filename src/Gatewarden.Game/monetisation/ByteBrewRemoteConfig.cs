using System.Globalization;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Fills the remote game values from the remote game values service. The five keys are read in a fixed order;
/// a text that is not a whole number stops the update there: the keys before it keep their new values, the
/// rest their old ones.
/// </summary>
public static class ByteBrewRemoteConfig
{
    private static readonly (string Key, string Default)[] Keys =
    [
        ("ABlevel", "0"), ("NewLevels", "0"), ("NewWay", "0"), ("NewWayOfFirstLevel", "0"), ("FirstLevelAd", "2"),
    ];

    /// <summary>Asks the service for a refresh, then updates <paramref name="values"/>.</summary>
    public static void GetValues(ByteBrewHelper helper, ItemsEconomy values) =>
        helper.RefreshRemoteConfig(() => Apply(values, helper.RetrieveRemoteConfigValue));

    /// <summary>Updates the five values from <paramref name="lookup"/> (key, default) in order, stopping at the first bad text.</summary>
    public static void Apply(ItemsEconomy values, Func<string, string, string> lookup)
    {
        foreach (var (key, fallback) in Keys)
        {
            string text = lookup(key, fallback);
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            {
                Log.Error($"Remote game values: \"{key}\" is \"{text}\", not a whole number; this and the later values keep their old values.");
                return;
            }
            switch (key)
            {
                case "ABlevel": values.ABlevel = number; break;
                case "NewLevels": values.NewLevels = number; break;
                case "NewWay": values.NewWay = number; break;
                case "NewWayOfFirstLevel": values.NewWayOfFirstLevel = number; break;
                default: values.FirstLevelAd = number; break;
            }
        }
    }
}
