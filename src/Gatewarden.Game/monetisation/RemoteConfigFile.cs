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

    /// <summary>
    /// The values of the file at <paramref name="path"/>, checked against the kinds of <paramref name="defaults"/>.
    /// A damaged file (not JSON, too large, not a regular file) is set aside as remote-config.json.corrupt-&lt;time&gt;.
    /// </summary>
    public static Dictionary<string, string> Read(string? path, IReadOnlyDictionary<string, object> defaults)
    {
        TryRead(path, defaults, out var values);
        return values;
    }

    /// <summary>
    /// As <see cref="Read"/>, and whether the fetch answered: true with the file's values, or with none when there is
    /// no file (nothing is published); false when the file could not be read or was damaged.
    /// </summary>
    public static bool TryRead(string? path, IReadOnlyDictionary<string, object> defaults, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (path == null) return true;
        var file = OutsideFile.Read(path, MaxBytes);
        switch (file.Outcome)
        {
            case OutsideFileOutcome.Missing:
                return true;
            case OutsideFileOutcome.Unreadable:
                Log.Error($"Remote configuration: {path} {file.Problem}; keeping the previous values.");
                return false;
            case OutsideFileOutcome.Refused:
                SetAside(path, file.Problem);
                return false;
        }
        using var document = ParseDocument(file.Text, out string problem);
        if (document == null || document.RootElement.ValueKind != JsonValueKind.Object)
        {
            SetAside(path, document == null ? problem : "must hold one JSON object of key/value pairs");
            return false;
        }
        values = Values(document.RootElement, path, defaults);
        return true;
    }

    // Not JsonText.Parse: a text that is no Unicode costs only its own member (below), not the whole fetch.
    private static JsonDocument? ParseDocument(string text, out string problem)
    {
        problem = "";
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            problem = $"is not valid JSON ({ex.Message})";
            return null;
        }
    }

    public static Dictionary<string, string> Parse(string text, string source, IReadOnlyDictionary<string, object> defaults)
    {
        using var document = ParseDocument(text, out string problem);
        if (document == null)
        {
            Log.Error($"Remote configuration: {source} {problem}; keeping the previous values.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Remote configuration: {source} must hold one JSON object of key/value pairs; keeping the previous values.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        return Values(document.RootElement, source, defaults);
    }

    /// <summary>The members of <paramref name="root"/> as remote values, each checked against the kind of its default.</summary>
    internal static Dictionary<string, string> Values(JsonElement root, string source, IReadOnlyDictionary<string, object> defaults)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int position = 0;
        // A name or text that is no Unicode (a lone surrogate escape) can't be handed out; the rest still can.
        bool anyBad = JsonText.FindBadText(root, "$") != null;
        foreach (var member in root.EnumerateObject())
        {
            position++;
            if (anyBad && !MemberIsReadable(member, out string bad))
            {
                Log.Error($"Remote configuration: {source} holds a text that is not Unicode (a lone surrogate escape) at {(bad.Length > 0 ? bad : $"$ (the name of member {position})")}; that value is left out.");
                continue;
            }
            string? value = AsText(member.Value);
            object? expected = defaults.TryGetValue(member.Name, out var d) ? d : null;
            if (value == null || !Fits(value, member.Value.ValueKind, expected))
            {
                Log.Error($"Remote configuration: key \"{member.Name}\" in {source} has a {member.Value.ValueKind} value where {Kind(expected)} is expected; keeping its previous value.");
                continue;
            }
            values[member.Name] = value;
        }
        return values;
    }

    private static bool MemberIsReadable(JsonProperty member, out string bad)
    {
        bad = "";
        string name;
        try
        {
            name = member.Name;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        bad = JsonText.FindBadText(member.Value, $"$.{name}") ?? "";
        return bad.Length == 0;
    }

    private static void SetAside(string path, string problem)
    {
        if (OutsideFile.SetAside(path, out string? moveError) is { } aside)
            Log.Error($"Remote configuration: {path} {problem}; kept it as {aside} and kept the previous values.");
        else
            Log.Error($"Remote configuration: {path} {problem} and could not be moved aside ({moveError}); keeping the previous values.");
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
