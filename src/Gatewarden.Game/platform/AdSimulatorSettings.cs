using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>How the simulator behaves for one network and format.</summary>
public sealed class SimulatedAdUnitSettings
{
    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate = 0.9;
    public double LoadSecondsMin = 0.5;
    public double LoadSecondsMax = 2;
    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public double ShowFailureRate;
    /// <summary>How long the ad plays; a rewarded ad grants its reward when it has played this long.</summary>
    public double AdSeconds = 5;
    /// <summary>When the close button appears (interstitials and app-open ads; rewarded ads may always be closed).</summary>
    public double ClosableAfterSeconds = 3;
    /// <summary>US dollars the paid event reports for one shown ad.</summary>
    public double PricePerAd = 0.01;

    public SimulatedAdUnitSettings Copy() => (SimulatedAdUnitSettings)MemberwiseClone();
}

/// <summary>
/// The ad simulator's settings: connection, consent, network start and remote fetch delays, the remote fetch's
/// minimum interval, and per network and format the fill rate, load latency, show failures, ad length and price,
/// and the tracking question's answer. Read from assets/config/ad-simulator.json, then from ad-simulator.json in the
/// profile folder (its members win), then the command line's mode. Nonsense values (NaN, negative rates or lengths)
/// are clamped or rejected with one log line per file.
/// </summary>
public sealed class AdSimulatorSettings
{
    public const string FileName = "ad-simulator.json";

    /// <summary>What the connection check sees; reachable unless a settings file says otherwise.</summary>
    public bool InternetReachable = true;
    /// <summary>What the consent service answers; a consenting adult unless a settings file says otherwise.</summary>
    public bool ConsentAllowsAds = true;
    public double NetworkStartSeconds = 0.5;
    public double RemoteFetchSeconds = 1.5;
    /// <summary>
    /// How long a remote fetch answers from the values kept in the profile before the remote configuration file is
    /// read again; 0 reads it at every start (for designers editing it).
    /// </summary>
    public double MinimumFetchIntervalSeconds = 12 * 3600;
    /// <summary>The longest interval taken: a year, far beyond any use and well inside what a time span holds.</summary>
    public const double MaxFetchIntervalSeconds = 366 * 24 * 3600;
    /// <summary>Whether the remote configuration's dependency check succeeds; when not, it answers <see cref="UnavailableStatus"/>.</summary>
    public bool RemoteServicesAvailable = true;
    public const string UnavailableStatus = "UnavailableOther";
    /// <summary>An ad closes itself once it has played (headless runs and the bot); in the window the player closes it.</summary>
    public bool AutoClose = true;
    /// <summary>The tracking-authorisation dialog is shown at the layer's start-up only when a settings file asks for it.</summary>
    public bool ShowTrackingDialog;
    /// <summary>
    /// What the platform answers to the tracking question: 0 not determined, 1 restricted, 2 denied, 3 authorised,
    /// 100 no answer (the start-up chain is not released by it). Authorised unless a settings file says otherwise.
    /// </summary>
    public int TrackingAnswer = TrackingAuthorised;

    public const int TrackingAuthorised = 3;
    public const int TrackingNoAnswer = 100;

    public readonly Dictionary<(AdNetworkId, AdFormat), SimulatedAdUnitSettings> Units = new();

    public AdSimulatorSettings()
    {
        foreach (var network in Enum.GetValues<AdNetworkId>())
            foreach (var format in Enum.GetValues<AdFormat>())
                Units[(network, format)] = new SimulatedAdUnitSettings();
    }

    public SimulatedAdUnitSettings For(AdNetworkId network, AdFormat format) => Units[(network, format)];

    /// <summary>The packaged settings, then the profile folder's file on top; <paramref name="log"/> gets one line per faulty file.</summary>
    public static AdSimulatorSettings Load(string packagedPath, string? profileFolder, Logger log)
    {
        var settings = new AdSimulatorSettings();
        LayeredSettingsFile.ReadLayers(packagedPath, profileFolder, FileName, log, "Ad simulator", "using built-in settings. Reinstall the game's assets.", settings.Read);
        return settings;
    }

    /// <summary>Applies a command-line mode: "none" (nothing fills), "always" (every load fills at once), "flaky" (half fail, latencies up to 5 s).</summary>
    public static bool TryApplyMode(AdSimulatorSettings settings, string mode)
    {
        switch (mode)
        {
            case "none":
                foreach (var unit in settings.Units.Values) unit.FillRate = 0;
                return true;
            case "always":
                foreach (var unit in settings.Units.Values)
                {
                    unit.FillRate = 1;
                    unit.LoadSecondsMin = unit.LoadSecondsMax = 0;
                    unit.ShowFailureRate = 0;
                }
                return true;
            case "flaky":
                foreach (var unit in settings.Units.Values)
                {
                    unit.FillRate = 0.5;
                    unit.LoadSecondsMin = 0;
                    unit.LoadSecondsMax = 5;
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads a settings text over the current values; what was wrong goes to <paramref name="problems"/>.
    /// False when the text as a whole is unusable (not JSON, not an object); bad members only add problems.
    /// </summary>
    public bool Read(string text, List<string> problems)
    {
        using var document = LayeredSettingsFile.ParseObject(text, maxDepth: 8, problems);
        if (document == null) return false;
        var root = document.RootElement;
        InternetReachable = Flag(root, "internetReachable", InternetReachable, problems);
        ConsentAllowsAds = Flag(root, "consentAllowsAds", ConsentAllowsAds, problems);
        NetworkStartSeconds = Seconds(root, "networkStartSeconds", NetworkStartSeconds, problems);
        RemoteFetchSeconds = Seconds(root, "remoteFetchSeconds", RemoteFetchSeconds, problems);
        MinimumFetchIntervalSeconds = Seconds(root, "minimumFetchIntervalSeconds", MinimumFetchIntervalSeconds, problems);
        if (MinimumFetchIntervalSeconds > MaxFetchIntervalSeconds)
        {
            problems.Add($"\"minimumFetchIntervalSeconds\" {MinimumFetchIntervalSeconds} is more than a year, set to {MaxFetchIntervalSeconds}");
            MinimumFetchIntervalSeconds = MaxFetchIntervalSeconds;
        }
        RemoteServicesAvailable = Flag(root, "remoteServicesAvailable", RemoteServicesAvailable, problems);
        ShowTrackingDialog = Flag(root, "showTrackingDialog", ShowTrackingDialog, problems);
        TrackingAnswer = Tracking(root, "trackingAnswer", TrackingAnswer, problems);
        if (!root.TryGetProperty("networks", out var networks)) return true;
        if (networks.ValueKind != JsonValueKind.Object) { problems.Add("\"networks\" must be an object"); return true; }
        foreach (var network in networks.EnumerateObject())
        {
            if (!TryName(network.Name, out AdNetworkId id) || network.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"unknown network \"{network.Name}\" (AdMob or AppLovin), left out");
                continue;
            }
            foreach (var format in network.Value.EnumerateObject())
            {
                if (!TryName(format.Name, out AdFormat kind) || format.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"unknown format \"{network.Name}.{format.Name}\", left out");
                    continue;
                }
                ReadUnit(format.Value, Units[(id, kind)], $"{network.Name}.{format.Name}", problems);
            }
        }
        return true;
    }

    // Only the names count: Enum.TryParse would also take "7" or "1,2", which name no network or format.
    private static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (!string.Equals(candidate.ToString(), name, StringComparison.Ordinal)) continue;
            value = candidate;
            return true;
        }
        value = default;
        return false;
    }

    private static void ReadUnit(JsonElement element, SimulatedAdUnitSettings unit, string path, List<string> problems)
    {
        unit.FillRate = Rate(element, "fillRate", unit.FillRate, path, problems);
        unit.ShowFailureRate = Rate(element, "showFailureRate", unit.ShowFailureRate, path, problems);
        unit.LoadSecondsMin = Seconds(element, "loadSecondsMin", unit.LoadSecondsMin, problems, path);
        unit.LoadSecondsMax = Seconds(element, "loadSecondsMax", unit.LoadSecondsMax, problems, path);
        if (unit.LoadSecondsMax < unit.LoadSecondsMin)
        {
            problems.Add($"{path}.loadSecondsMax is below loadSecondsMin, raised to it");
            unit.LoadSecondsMax = unit.LoadSecondsMin;
        }
        unit.AdSeconds = Seconds(element, "adSeconds", unit.AdSeconds, problems, path);
        unit.ClosableAfterSeconds = Seconds(element, "closableAfterSeconds", unit.ClosableAfterSeconds, problems, path);
        unit.PricePerAd = Seconds(element, "pricePerAd", unit.PricePerAd, problems, path);
    }

    private static bool Flag(JsonElement element, string key, bool fallback, List<string> problems)
    {
        if (!element.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        problems.Add($"\"{key}\" must be true or false, kept {fallback}");
        return fallback;
    }

    private static int Tracking(JsonElement element, string key, int fallback, List<string> problems)
    {
        if (!element.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int status) && status is (>= 0 and <= 3) or TrackingNoAnswer) return status;
        problems.Add($"\"{key}\" is {value.GetRawText()}, not 0, 1, 2, 3 or 100, kept {fallback}");
        return fallback;
    }

    private static double Number(JsonElement element, string key, double fallback, string path, List<string> problems, out bool found)
    {
        found = element.TryGetProperty(key, out var value);
        if (!found) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number)) return number;
        problems.Add($"{Name(path, key)} is {value.GetRawText()}, not a number, kept {fallback}");
        found = false;
        return fallback;
    }

    private static double Rate(JsonElement element, string key, double fallback, string path, List<string> problems)
    {
        double value = Number(element, key, fallback, path, problems, out bool found);
        if (!found || value is >= 0 and <= 1) return value;
        problems.Add($"{Name(path, key)} {value} is outside 0 to 1, clamped");
        return Math.Clamp(value, 0, 1);
    }

    private static double Seconds(JsonElement element, string key, double fallback, List<string> problems, string path = "")
    {
        double value = Number(element, key, fallback, path, problems, out bool found);
        if (!found || value >= 0) return value;
        problems.Add($"{Name(path, key)} {value} is negative, set to 0");
        return 0;
    }

    private static string Name(string path, string key) => path.Length == 0 ? $"\"{key}\"" : $"{path}.{key}";
}
