using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// The game's own configuration, shipped as assets/config/game.json: the publisher's privacy-policy address. Read once
/// per run; a missing or damaged file is one log line and the built-in values.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "game.json";

    public string? PrivacyPolicyUrl { get; init; }

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static GameConfig Load() => Runtime.Current.GetSystem<GameConfigCache>().Config ??= Read(AssetPaths.Config(FileName));

    public static GameConfig Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<GameConfig>(File.ReadAllText(path), Options) ?? new GameConfig();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The game's configuration {path} could not be read ({ex.Message}); the built-in values are used.");
            return new GameConfig();
        }
    }
}

/// <summary>Keeps the configuration read once per runtime.</summary>
public sealed class GameConfigCache : EngineSystem
{
    public GameConfig? Config { get; set; }
}
