using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// The default analytics client (<see cref="IAnalyticsClient"/>) of the outside services: every event is one JSON line
/// {"time": ISO-8601 UTC, "service": ..., "event": ..., "params": {...}} appended to analytics.jsonl in the
/// profile folder, or kept in memory only when the runtime has no profile folder. Lines of a frame are
/// written and flushed at the frame's end, so a crash loses at most that frame's events. The file is rotated
/// at <see cref="RotateBytes"/> (one old file, analytics.1.jsonl, is kept). A folder that cannot be written
/// turns the file off for the run with one log line; the game goes on. The most recent <see cref="Kept"/>
/// lines are also kept in memory. Nothing is sent over the network. One per runtime; main thread only.
/// </summary>
public sealed class AnalyticsLog : EngineSystem, IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const int Kept = 1000;
    public const long RotateBytes = 10L * 1024 * 1024;

    /// <summary>The service name of events the game sends itself (not through one of the mirrored services).</summary>
    public const string GameService = "Game";

    private readonly List<string> lines = new();
    private readonly StringBuilder pending = new();
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private bool fileOff;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Above this size the file is rotated before the next write (tests lower it).</summary>
    public long RotateAt { get; set; } = RotateBytes;

    /// <summary>analytics.jsonl in the profile folder; null when the runtime keeps everything in memory.</summary>
    public string? FilePath => Runtime.Options.ProfileFolder is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Records one event of the game itself, through the analytics client of the outside services.</summary>
    public static void Event(string name, params (string Key, object? Value)[] parameters) =>
        OutsideServices.Current.Analytics.Write(GameService, name, parameters);

    /// <summary>Records one event of <paramref name="service"/>, through the analytics client of the outside services.</summary>
    public static void Event(string service, string name, params (string Key, object? Value)[] parameters) =>
        OutsideServices.Current.Analytics.Write(service, name, parameters);

    /// <summary>Records one event. Parameter values are text, numbers or booleans; anything else is written as its text.</summary>
    public void Write(string service, string name, params (string Key, object? Value)[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        string line = Format(Runtime.Time.UtcNow, service, name, parameters);
        if (lines.Count == Kept) lines.RemoveAt(0);
        lines.Add(line);
        if (!fileOff && FilePath != null) pending.Append(line).Append('\n');
    }

    protected override void EndFrame() => Flush();

    /// <summary>Writes the lines of this frame to the file (the frame's end does it; disposal too).</summary>
    public void Flush()
    {
        if (pending.Length == 0) return;
        string? path = FilePath;
        if (path == null || fileOff)
        {
            pending.Clear();
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= RotateAt) File.Move(path, Path.Combine(info.DirectoryName!, OldFileName), overwrite: true);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var writer = new StreamWriter(stream, new UTF8Encoding(false));
            writer.Write(pending);
            writer.Flush();
            stream.Flush(flushToDisk: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game: one line, then memory only for the rest of the run.
            fileOff = true;
            Runtime.Logger.Error($"Analytics: cannot write {path} ({ex.Message}); analytics are off for this run. Make the profile folder writable to keep them.");
        }
        pending.Clear();
    }

    public void Dispose() => Flush();

    internal string Format(DateTime utc, string service, string name, (string Key, object? Value)[] parameters)
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", name);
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
}
