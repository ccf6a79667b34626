using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gatewarden.Engine.Preferences;

/// <summary>
/// Typed int, float and string values under string keys, kept in one JSON file (prefs.json).
/// Writes are atomic: a temporary file in the same folder is written and flushed, then renamed
/// over the old one. A damaged file (bad JSON, too large, not a regular file) is kept aside as
/// prefs.json.corrupt-&lt;UTC time&gt; and the store starts empty, saying so in the log. A file this user may not
/// read is not damaged: it is left alone and progress is kept in memory only. Sections the store does not know
/// are copied to prefs.json.unknown-&lt;UTC time&gt; before a save leaves them out. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private readonly Func<string, bool>? syncFolder;
    private readonly Func<string, OutsideFileText> readFile;
    private long changes;
    private long failedAtChange = -1;
    private bool syncFailureLogged;

    /// <summary>
    /// Creates a store; with a folder it loads prefs.json from there and saves back to it.
    /// <paramref name="syncFolder"/> flushes the folder's entries after a save's rename (false when it could not).
    /// </summary>
    public PreferenceStore(string? folder, Logger log, Func<string, bool>? syncFolder = null)
        : this(folder, log, syncFolder, path => OutsideFile.Read(path))
    {
    }

    /// <summary>A store that reads its file through <paramref name="readFile"/> (tests stand in for what the system refuses).</summary>
    internal PreferenceStore(string? folder, Logger log, Func<string, bool>? syncFolder, Func<string, OutsideFileText> readFile)
    {
        this.log = log;
        this.syncFolder = syncFolder;
        this.readFile = readFile;
        Folder = folder;
        if (folder != null) Load();
    }

    public string? Folder { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    /// <summary>
    /// The file is there but could not be read (permissions), or holds what could not be kept: it is never written,
    /// moved or replaced, and progress lives in memory only.
    /// </summary>
    public bool ReadOnly { get; private set; }

    /// <summary>Something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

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

    /// <summary>Every key with its value (a boxed int, float or string), in ordinal key order.</summary>
    public List<KeyValuePair<string, object>> Entries()
    {
        var entries = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var (key, entry) in values)
        {
            object value = entry.Kind switch { Kind.Int => entry.Int, Kind.Float => entry.Float, _ => entry.Text! };
            entries.Add(new(key, value));
        }
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// A hash of every key and value but <paramref name="leaveOut"/>, the same whatever order the keys were set in;
    /// allocates nothing (it runs every frame of a recorded game).
    /// </summary>
    public ulong ContentHash(string? leaveOut = null)
    {
        ulong sum = 0;
        foreach (var (key, entry) in values)
        {
            if (key == leaveOut) continue;
            ulong hash = Fnv(key);
            hash = entry.Kind switch
            {
                Kind.Int => Mix(Mix(hash, 1), entry.Int),
                Kind.Float => Mix(Mix(hash, 2), BitConverter.SingleToInt32Bits(entry.Float)),
                _ => Mix(Mix(hash, 3), (long)Fnv(entry.Text!)),
            };
            // A sum does not depend on the order the dictionary hands the entries out in.
            sum += hash * 0x9E3779B97F4A7C15UL + (hash >> 29);
        }
        return Mix(sum, values.Count);
    }

    private const ulong FnvOffset = 14695981039346656037UL, FnvPrime = 1099511628211UL;

    private static ulong Mix(ulong hash, long value)
    {
        for (int b = 0; b < 8; b++) hash = (hash ^ (byte)(value >> (8 * b))) * FnvPrime;
        return hash;
    }

    private static ulong Fnv(string text)
    {
        ulong hash = Mix(FnvOffset, text.Length);
        foreach (char c in text) hash = (hash ^ c) * FnvPrime;
        return hash;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == entry) return;
        values[key] = entry;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        changes++;
    }

    /// <summary>
    /// Writes the file now if anything changed. Failures are logged once (not on every try); the values
    /// stay in memory and a failed save is tried again only after the next change.
    /// </summary>
    public void Save()
    {
        if (FilePath == null || ReadOnly || !IsDirty || failedAtChange == changes) return;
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
            IsDirty = false;
            if (failedAtChange >= 0) log.Info($"Progress is saved to {FilePath} again.");
            failedAtChange = -1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (failedAtChange < 0)
                log.Error($"Could not save progress to {FilePath}: {ex.Message}. It stays in memory and is tried again at each change; free some space or make the folder writable, or choose another with --profile DIR.");
            failedAtChange = changes;
            return;
        }
        if (syncFolder != null && !syncFolder(Folder!) && !syncFailureLogged)
        {
            // The rename stands (it is atomic); only its survival of a power cut is less certain.
            syncFailureLogged = true;
            log.Info($"Could not flush the folder {Folder} to disk after saving; the save itself is complete.");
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
        var file = readFile(path);
        switch (file.Outcome)
        {
            case OutsideFileOutcome.Missing:
                return;
            case OutsideFileOutcome.Unreadable:
                // Not damaged: the player's progress is there, only not for this process. Play without touching it.
                ReadOnly = true;
                log.Error($"Progress file {path} {file.Problem}; it is left as it is and this game's progress is kept in memory only. Make the file readable (and writable) by this user, or choose another folder with --profile DIR.");
                return;
            case OutsideFileOutcome.Refused:
                SetAside(path, file.Problem);
                return;
        }
        try
        {
            var root = JsonNode.Parse(file.Text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })
                as JsonObject ?? throw new FormatException("the top level is not an object");
            ReadSection(root, "ints", node => new Entry(Kind.Int, node.GetValue<int>(), 0f, null));
            ReadSection(root, "floats", node => new Entry(Kind.Float, 0, ReadFloat(node), null));
            ReadSection(root, "strings", node => new Entry(Kind.String, 0, 0f, node.GetValue<string>()));
            KeepUnknownSections(root, path, file.Text);
        }
        catch (Exception ex)
        {
            // Whatever is wrong with the file (bad JSON, a key given twice, a section of the wrong type, a value
            // out of range, a text that is no Unicode), it is kept for a look and the game starts from defaults.
            values.Clear();
            SetAside(path, $"is damaged ({ex.Message})");
        }
    }

    // Members the store does not know (a newer build's, or a hand edit's "Ints") would be gone at the next save.
    private void KeepUnknownSections(JsonObject root, string path, string text)
    {
        var unknown = new List<string>();
        foreach (var (name, _) in root)
            if (name is not ("version" or "ints" or "floats" or "strings")) unknown.Add(name);
        if (unknown.Count == 0) return;
        string names = string.Join(", ", unknown.Select(n => $"\"{n}\""));
        string copy = $"{path}.unknown-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        for (int n = 2; File.Exists(copy) || Directory.Exists(copy); n++) copy = $"{path}.unknown-{DateTime.UtcNow:yyyyMMddTHHmmssZ}-{n}";
        try
        {
            File.WriteAllText(copy, text);
            log.Error($"Progress file {path} holds sections this game does not know ({names}); the file is copied to {copy} before they are left out of the next save.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a copy the next save would lose them for good: keep the file as it is instead.
            ReadOnly = true;
            log.Error($"Progress file {path} holds sections this game does not know ({names}) and no copy could be made ({ex.Message}); it is left as it is and this game's progress is kept in memory only.");
        }
    }

    private void SetAside(string path, string problem)
    {
        if (OutsideFile.SetAside(path, out string? moveError) is { } aside)
            log.Error($"Progress file {path} {problem}; kept it as {aside} and started from defaults.");
        else
            log.Error($"Progress file {path} {problem} and could not be moved aside ({moveError}); started from defaults and will not overwrite it until something changes.");
    }

    private void ReadSection(JsonObject root, string name, Func<JsonNode, Entry> read)
    {
        var node = root[name];
        if (node == null) return;
        if (node is not JsonObject section) throw new FormatException($"the section \"{name}\" is not an object");
        foreach (var (key, value) in section)
        {
            if (value == null) throw new FormatException($"{name}.{key} is null");
            values[key] = read(value);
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
