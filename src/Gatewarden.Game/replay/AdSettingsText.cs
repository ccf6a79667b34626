/*
 * Writes one AdSimulatorSettings as a single JSON object: five overall values, then "networks",
 * nested by network name and format name, with seven numbers for each pair. The object opens
 * without a property name, so the writer must stand where a value may begin, and flushing is left
 * to the caller.
 */
using System.Text.Json;

namespace Gatewarden.Game.Replay;

/// <summary>Writes the ad simulator's settings as the JSON object <see cref="AdSimulatorSettings.Read"/> reads back.</summary>
public static class AdSettingsText
{
    public static void Write(Utf8JsonWriter json, AdSimulatorSettings settings)
    {
        // AutoClose is not among the values written here: a recording carries it beside this
        // object, as "adsAutoClose" in its "game" line.
        json.WriteStartObject();
        json.WriteBoolean("internetReachable", settings.InternetReachable);
        json.WriteBoolean("consentAllowsAds", settings.ConsentAllowsAds);
        json.WriteNumber("networkStartSeconds", settings.NetworkStartSeconds);
        json.WriteNumber("remoteFetchSeconds", settings.RemoteFetchSeconds);
        json.WriteBoolean("remoteServicesAvailable", settings.RemoteServicesAvailable);
        json.WriteStartObject("networks");
        // Property names are the enum members' own names, so renaming a member changes the text.
        foreach (var network in Enum.GetValues<AdNetworkId>())
        {
            json.WriteStartObject(network.ToString());
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var unit = settings.For(network, format);
                json.WriteStartObject(format.ToString());
                json.WriteNumber("fillRate", unit.FillRate);
                json.WriteNumber("showFailureRate", unit.ShowFailureRate);
                json.WriteNumber("loadSecondsMin", unit.LoadSecondsMin);
                json.WriteNumber("loadSecondsMax", unit.LoadSecondsMax);
                json.WriteNumber("adSeconds", unit.AdSeconds);
                json.WriteNumber("closableAfterSeconds", unit.ClosableAfterSeconds);
                json.WriteNumber("pricePerAd", unit.PricePerAd);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
