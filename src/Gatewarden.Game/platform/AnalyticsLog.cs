using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// The desktop stand-in for the analytics services: every event is one JSON line
/// {"time": ISO-8601 UTC, "name": ..., "params": {...}} appended to analytics.jsonl in the profile
/// folder, or kept in memory only when the runtime has no profile folder. The most recent
/// <see cref="Kept"/> lines are also kept in memory. Nothing is sent over the network.
/// One per runtime; main thread only.
/// </summary>
public sealed class AnalyticsLog : EngineSystem
{
    public const string FileName = "analytics.jsonl";
    public const int Kept = 1000;

    private readonly List<string> lines = new();
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private bool reportedWriteFailure;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>analytics.jsonl in the profile folder; null when the runtime keeps everything in memory.</summary>
    public string? FilePath => Runtime.Options.ProfileFolder is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Records one event of the current runtime.</summary>
    public static void Event(string name, params (string Key, object? Value)[] parameters) =>
        Runtime.Current.GetSystem<AnalyticsLog>().Write(name, parameters);

    /// <summary>Records one event. Parameter values are text, numbers or booleans; anything else is written as its text.</summary>
    public void Write(string name, params (string Key, object? Value)[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        string line = Format(Runtime.Time.UtcNow, name, parameters);
        if (lines.Count == Kept) lines.RemoveAt(0);
        lines.Add(line);
        AppendToFile(line);
    }

    internal string Format(DateTime utc, string name, (string Key, object? Value)[] parameters)
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string text: json.WriteString(key, text); break;
            case bool flag: json.WriteBoolean(key, flag); break;
            case int n: json.WriteNumber(key, n); break;
            case long n: json.WriteNumber(key, n); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case decimal m: json.WriteNumber(key, m); break;
            case IFormattable formattable: json.WriteString(key, formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    private void AppendToFile(string line)
    {
        string? path = FilePath;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
            reportedWriteFailure = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once per run of failures, not per event.
            if (reportedWriteFailure) return;
            reportedWriteFailure = true;
            Runtime.Logger.Error($"Could not append analytics to {path}: {ex.Message}. Events are kept in memory only until writing works again.");
        }
    }
}
