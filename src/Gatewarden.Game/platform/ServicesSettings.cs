using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// Which outside services serve the game and the few values they need: the provider ("house" for players,
/// "simulator" for testing ads), the game's store page (the review and update prompts open it) and how long a
/// house reward card plays. Read from assets/config/services.json, then services.json in the profile folder
/// (its members win). A faulty value keeps the earlier one, with one log line per file; a damaged profile file
/// (not JSON, not an object, too large, not a regular file) is set aside and the packaged values serve.
/// </summary>
public sealed class ServicesSettings
{
    public const string FileName = "services.json";

    public string Provider = HouseServices.ProviderName;

    /// <summary>The game's page in the store; an http or https address (checked when it is opened).</summary>
    public string StorePage = "";

    public double HouseRewardSeconds = 3;

    public static ServicesSettings Load(string packagedPath, string? profileFolder, Logger log)
    {
        var settings = new ServicesSettings();
        LayeredSettingsFile.ReadLayers(packagedPath, profileFolder, FileName, log, "Services", "the house mode serves the game. Reinstall the game's assets.", settings.Read);
        return settings;
    }

    /// <summary>
    /// Reads a settings text over the current values; what was wrong goes to <paramref name="problems"/>.
    /// False when the text as a whole is unusable (not JSON, not an object); bad members only add problems.
    /// </summary>
    public bool Read(string text, List<string> problems)
    {
        using var document = LayeredSettingsFile.ParseObject(text, maxDepth: 4, problems);
        if (document == null) return false;
        var root = document.RootElement;
        if (root.TryGetProperty("provider", out var provider))
        {
            if (provider.ValueKind == JsonValueKind.String && provider.GetString() is HouseServices.ProviderName or SimulatorServices.ProviderName) Provider = provider.GetString()!;
            else problems.Add($"\"provider\" is {provider.GetRawText()}, not \"house\" or \"simulator\", kept \"{Provider}\"");
        }
        if (root.TryGetProperty("storePage", out var page))
        {
            if (page.ValueKind == JsonValueKind.String && WebPage.TryValidate(page.GetString(), out _, out _, allowHttp: true)) StorePage = page.GetString()!;
            else problems.Add($"\"storePage\" is {page.GetRawText()}, not an http or https address, kept \"{StorePage}\"");
        }
        if (root.TryGetProperty("houseRewardSeconds", out var seconds))
        {
            if (seconds.ValueKind == JsonValueKind.Number && seconds.TryGetDouble(out double value) && value is >= 0.5 and <= 30) HouseRewardSeconds = value;
            else problems.Add($"\"houseRewardSeconds\" is {seconds.GetRawText()}, not 0.5 to 30, kept {HouseRewardSeconds}");
        }
        return true;
    }
}
