using System.Globalization;
using System.Text.Json;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The last successful remote fetch, kept in remote-config-cache.json in the profile folder: when it was made (UTC),
/// which remote configuration file answered it, and its values as texts. A fetch younger than the expiration answers
/// from here (<see cref="RemoteConfigFetch"/>). The file is the game's own, but the player may have touched it, so it
/// is read as outside input: a damaged one is reported with its problem and the caller sets it aside.
/// </summary>
public sealed record RemoteConfigCache(DateTime FetchedAtUtc, string Source, Dictionary<string, string> Values)
{
    public const string FileName = "remote-config-cache.json";
    public const int Version = 1;

    /// <summary>
    /// The cache at <paramref name="path"/>, its values checked against the kinds of <paramref name="defaults"/> as a
    /// fetch's are. Null when there is none (<paramref name="problem"/> empty) or when it is damaged (what is wrong in
    /// <paramref name="problem"/>, a phrase to put after the file's name).
    /// </summary>
    public static RemoteConfigCache? Read(string path, IReadOnlyDictionary<string, object> defaults, out string problem)
    {
        var file = OutsideFile.Read(path, RemoteConfigFile.MaxBytes);
        if (file.Outcome == OutsideFileOutcome.Missing)
        {
            problem = "";
            return null;
        }
        if (!file.IsRead)
        {
            problem = file.Problem;
            return null;
        }
        using var document = JsonText.Parse(file.Text, new JsonDocumentOptions { MaxDepth = 4 }, out problem);
        if (document == null) return null;
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "must hold one JSON object";
            return null;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != Version)
        {
            problem = $"has no \"version\" {Version}";
            return null;
        }
        if (!root.TryGetProperty("fetchedAtUtc", out var at) || at.ValueKind != JsonValueKind.String
            || !DateTime.TryParseExact(at.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fetchedAt)
            || fetchedAt.Kind != DateTimeKind.Utc)
        {
            problem = "has no \"fetchedAtUtc\" time in UTC (such as 2026-05-01T12:00:00.0000000Z)";
            return null;
        }
        if (!root.TryGetProperty("source", out var source) || source.ValueKind != JsonValueKind.String)
        {
            problem = "has no \"source\" file name";
            return null;
        }
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            problem = "has no \"values\" object";
            return null;
        }
        foreach (var member in values.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String) continue;
            problem = $"holds a {member.Value.ValueKind} at $.values.{member.Name}, where every value is a text";
            return null;
        }
        return new RemoteConfigCache(fetchedAt, source.GetString()!, RemoteConfigFile.Values(values, path, defaults));
    }

    /// <summary>Replaces the file at <paramref name="path"/> by this fetch; throws what the file system reports.</summary>
    public void Write(string path)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteString("fetchedAtUtc", FetchedAtUtc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("source", Source);
            json.WriteStartObject("values");
            foreach (var key in Values.Keys.Order(StringComparer.Ordinal)) json.WriteString(key, Values[key]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
