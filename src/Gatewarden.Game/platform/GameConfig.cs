using System.Text.Json;
using System.Text.Json.Serialization;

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

    private static GameConfig? Parse(string text, out string? problem) =>
        JsonBinding.Read(text, GameConfigJson.Default.GameConfig, path => $"{path} must be a text", out problem);
}

/// <summary>
/// game.json's code, generated at build time (no reflection). Names are matched whatever their case, and other
/// members are passed over, as the file has always been read; a name given twice is a damaged file.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;

/// <summary>Keeps the configuration read once per runtime.</summary>
public sealed class GameConfigCache : EngineSystem
{
    public GameConfig? Config { get; set; }
}
