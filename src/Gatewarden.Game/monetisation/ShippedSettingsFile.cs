using System.Text.Json.Serialization.Metadata;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Reads a settings file the game ships under assets/config (ad units, attribution keys): missing or damaged, it is
/// one log line and the built-in values. Its values are never logged (the keys among them).
/// </summary>
internal static class ShippedSettingsFile
{
    /// <param name="label">What the log line starts with ("Ad units").</param>
    /// <param name="fallback">What the game does without the file ("using the local identifiers").</param>
    public static T Load<T>(string path, JsonTypeInfo<T> info, string label, string fallback) where T : class, new()
    {
        var file = OutsideFile.Read(path);
        if (!file.IsRead)
        {
            Log.Error($"{label}: {path} {file.Problem}; {fallback}. Reinstall the game's assets.");
            return new T();
        }
        if (JsonBinding.Read(file.Text, info, _ => null, out string? problem) is { } settings) return settings;
        Log.Error($"{label}: {path} could not be read ({problem}); {fallback}.");
        return new T();
    }
}
