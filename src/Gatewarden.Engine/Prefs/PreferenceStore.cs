using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gatewarden.Engine;

/// <summary>
/// Typed int, float and string values under string keys, kept in one JSON file (prefs.json).
/// Writes are atomic: a temporary file in the same folder is written and flushed, then renamed
/// over the old one. A file that cannot be read is kept aside as prefs.json.corrupt-&lt;UTC time&gt;
/// and the store starts empty, saying so in the log. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly Logger log;

    /// <summary>Creates a store; with a folder it loads prefs.json from there and saves back to it.</summary>
    public PreferenceStore(string? folder, Logger log)
    {
        this.log = log;
        Folder = folder;
        if (folder != null) Load();
    }

    public string? Folder { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    /// <summary>Something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Flushes the folder entry after the rename; the desktop host supplies it where the platform allows.</summary>
    public static Action<string>? SyncDirectory { get; set; }

    /// <summary>Runs between writing the temporary file and replacing the old one (tests simulate crashes here).</summary>
    internal Action? BeforeReplace { get; set; }

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == entry) return;
        values[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes the file now if anything changed. Failures are logged; the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath == null || !IsDirty) return;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            byte[] bytes = Serialize();
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(tmp, FilePath, overwrite: true);
            SyncDirectory?.Invoke(Folder!);
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save progress to {FilePath}: {ex.Message}. It stays in memory and is tried again at the next change.");
        }
    }

    private byte[] Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var e = values[key];
            switch (e.Kind)
            {
                case Kind.Int: ints[key] = e.Int; break;
                // Non-finite floats are not JSON numbers; keep them as text so nothing is lost.
                case Kind.Float: floats[key] = float.IsFinite(e.Float) ? JsonValue.Create(e.Float) : JsonValue.Create(e.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: strings[key] = e.Text; break;
            }
        }
        var root = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private void Load()
    {
        string path = FilePath!;
        // A temporary file left by a crash before the rename is the unfinished newer copy; the old file stands.
        TryDelete(path + ".tmp");
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new FormatException("the top level is not an object");
            ReadSection(root, "ints", node => new Entry(Kind.Int, node.GetValue<int>(), 0f, null));
            ReadSection(root, "floats", node => new Entry(Kind.Float, 0, ReadFloat(node), null));
            ReadSection(root, "strings", node => new Entry(Kind.String, 0, 0f, node.GetValue<string>()));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Error($"Progress file {path} could not be read ({ex.Message}); kept it as {aside} and started from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"Progress file {path} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); started from defaults and will not overwrite it until something changes.");
            }
        }
    }

    private void ReadSection(JsonObject root, string name, Func<JsonNode, Entry> read)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (key, node) in section)
        {
            if (node == null) throw new FormatException($"{name}.{key} is null");
            values[key] = read(node);
        }
    }

    private static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
