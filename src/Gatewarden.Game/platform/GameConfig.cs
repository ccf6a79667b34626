using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// The game's own configuration, shipped as assets/config/game.json: where the privacy policy is, an https address
/// or a page shipped with the game (a path inside the asset folder). Read once per run; a missing or damaged file
/// is one log line and the built-in values.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "game.json";

    public string? PrivacyPolicyUrl { get; init; }

    public static GameConfig Load() => Runtime.Current.GetSystem<GameConfigCache>().Config ??= Read(AssetPaths.Config(FileName));

    public static GameConfig Read(string path)
    {
        var file = OutsideFile.Read(path);
        string? problem = file.IsRead ? null : file.Problem;
        GameConfig? config = problem == null ? Parse(file.Text, out problem) : null;
        if (config != null) return config;
        Log.Error($"The game's configuration {path} could not be read ({problem}); the built-in values are used.");
        return new GameConfig();
    }

    // Names are matched whatever their case, as the file has always been read.
    private static GameConfig? Parse(string text, out string? problem)
    {
        using var document = JsonText.Parse(text, default, out string fault);
        if (document == null)
        {
            problem = fault;
            return null;
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "it must hold one JSON object";
            return null;
        }
        string? privacy = null;
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!string.Equals(member.Name, "privacyPolicyUrl", StringComparison.OrdinalIgnoreCase)) continue;
            if (member.Value.ValueKind == JsonValueKind.Null) privacy = null;
            else if (member.Value.ValueKind == JsonValueKind.String) privacy = member.Value.GetString();
            else
            {
                problem = $"$.{member.Name} must be a text, not {member.Value.GetRawText()}";
                return null;
            }
        }
        problem = null;
        return new GameConfig { PrivacyPolicyUrl = privacy };
    }
}

/// <summary>Keeps the configuration read once per runtime.</summary>
public sealed class GameConfigCache : EngineSystem
{
    public GameConfig? Config { get; set; }
}
