using System.Globalization;
using System.Text.Json;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The desktop's remote configuration: a JSON object in remote-config.json in the profile folder (or the file
/// the command line names), each member a remote value. Values are kept as texts, as a remote configuration
/// hands them out; a member holding an object or array ("AdsConfig", "LTVjson_Android") is kept as its JSON
/// text. A member whose kind does not match its registered default (a text where a number or a switch is
/// expected) is dropped with one log line naming the key, so the previous value stays. A missing file means
/// "no remote values"; an unreadable, malformed or oversized file is one log line and no remote values.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The values of the file at <paramref name="path"/>, checked against the kinds of <paramref name="defaults"/>.</summary>
    public static Dictionary<string, string> Read(string? path, IReadOnlyDictionary<string, object> defaults)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (path == null || !File.Exists(path)) return values;
        string text;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxBytes)
            {
                Log.Error($"Remote configuration: {path} is {size} bytes, more than the {MaxBytes} allowed; keeping the previous values.");
                return values;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote configuration: cannot read {path} ({ex.Message}); keeping the previous values.");
            return values;
        }
        return Parse(text, path, defaults);
    }

    public static Dictionary<string, string> Parse(string text, string source, IReadOnlyDictionary<string, object> defaults)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            Log.Error($"Remote configuration: {source} is not valid JSON ({ex.Message}); keeping the previous values.");
            return values;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote configuration: {source} must hold one JSON object of key/value pairs; keeping the previous values.");
                return values;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                string? value = AsText(member.Value);
                object? expected = defaults.TryGetValue(member.Name, out var d) ? d : null;
                if (value == null || !Fits(value, member.Value.ValueKind, expected))
                {
                    Log.Error($"Remote configuration: key \"{member.Name}\" in {source} has a {member.Value.ValueKind} value where {Kind(expected)} is expected; keeping its previous value.");
                    continue;
                }
                values[member.Name] = value;
            }
        }
        return values;
    }

    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object or JsonValueKind.Array => value.GetRawText(),
        _ => null,
    };

    private static bool Fits(string text, JsonValueKind kind, object? expected) => expected switch
    {
        null => true,
        // A document default (the ad configuration, the thresholds) takes only a document.
        string d when d.TrimStart().StartsWith('{') => kind == JsonValueKind.Object || kind == JsonValueKind.String && text.TrimStart().StartsWith('{'),
        string => true,
        bool => kind is JsonValueKind.True or JsonValueKind.False || text is "true" or "false" or "0" or "1",
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
    };

    private static string Kind(object? expected) => expected switch
    {
        string d when d.TrimStart().StartsWith('{') => "a JSON document",
        null or string => "a value",
        bool => "true or false",
        _ => "a number",
    };
}
