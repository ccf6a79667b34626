using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Reads the properties of one JSON object strictly: names are matched exactly, a name given twice
/// is a fault, and <see cref="Finish"/> reports every property that nothing asked for.
/// Optional readers return their fallback when the property is absent or wrong (wrong is reported).
/// </summary>
internal sealed class JsonObjectReader
{
    private readonly JsonElement element;
    private readonly LevelFaultSink faults;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    private JsonObjectReader(JsonElement element, string path, LevelFaultSink faults)
    {
        this.element = element;
        this.faults = faults;
        Path = path;
    }

    public string Path { get; }

    public LevelFaultSink Faults => faults;

    /// <summary>A reader for <paramref name="value"/>, or null (reported) when it is not an object.</summary>
    public static JsonObjectReader? Open(JsonElement value, string path, LevelFaultSink faults)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            faults.Add(path, $"expected an object, got {JsonValues.Describe(value)}");
            return null;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
            if (!seen.Add(property.Name))
                faults.Add(JsonPaths.Child(path, property.Name), "given twice");
        return new JsonObjectReader(value, path, faults);
    }

    public string PathOf(string name) => JsonPaths.Child(Path, name);

    /// <summary>The names of all properties, in file order, each marked as asked for.</summary>
    public IEnumerable<JsonProperty> AllProperties()
    {
        foreach (var property in element.EnumerateObject())
        {
            asked.Add(property.Name);
            yield return property;
        }
    }

    public bool TryGet(string name, out JsonElement value)
    {
        asked.Add(name);
        return element.TryGetProperty(name, out value);
    }

    public bool Required(string name, out JsonElement value)
    {
        if (TryGet(name, out value)) return true;
        faults.Add(Path, $"missing '{name}'");
        return false;
    }

    public bool Bool(string name, bool fallback) =>
        TryGet(name, out var value) && JsonValues.Bool(value, PathOf(name), faults, out bool result) ? result : fallback;

    public float Float(string name, float fallback, float min, float max) =>
        TryGet(name, out var value) && JsonValues.Float(value, PathOf(name), faults, min, max, out float result) ? result : fallback;

    public int Int(string name, int fallback, int min, int max) =>
        TryGet(name, out var value) && JsonValues.Int(value, PathOf(name), faults, min, max, out int result) ? result : fallback;

    public string? String(string name) =>
        TryGet(name, out var value) && JsonValues.String(value, PathOf(name), faults, out string result) ? result : null;

    public Vector2 Vector2(string name, Vector2 fallback, float min, float max) =>
        TryGet(name, out var value) && JsonValues.Vector2(value, PathOf(name), faults, min, max, out var result) ? result : fallback;

    public Vector3 Vector3(string name, Vector3 fallback, float min, float max) =>
        TryGet(name, out var value) && JsonValues.Vector3(value, PathOf(name), faults, min, max, out var result) ? result : fallback;

    public Vector3? RequiredVector3(string name, float min, float max) =>
        Required(name, out var value) && JsonValues.Vector3(value, PathOf(name), faults, min, max, out var result) ? result : null;

    public Color Color(string name, Color fallback) =>
        TryGet(name, out var value) && JsonValues.Color(value, PathOf(name), faults, out var result) ? result : fallback;

    /// <summary>The items of an array property, or an empty list (reported when present but not an array, or absent and required).</summary>
    public IReadOnlyList<(JsonElement Item, string Path)> Array(string name, bool required)
    {
        bool present = required ? Required(name, out var value) : TryGet(name, out value);
        if (!present) return [];
        string path = PathOf(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            faults.Add(path, $"expected an array, got {JsonValues.Describe(value)}");
            return [];
        }
        var items = new List<(JsonElement, string)>(value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray()) items.Add((item, JsonPaths.Index(path, i++)));
        return items;
    }

    /// <summary>Reports every property that no reader asked for, suggesting the right spelling when only the letter case differs.</summary>
    public void Finish()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (asked.Contains(property.Name)) continue;
            string? close = asked.FirstOrDefault(a => string.Equals(a, property.Name, StringComparison.OrdinalIgnoreCase));
            faults.Add(JsonPaths.Child(Path, property.Name),
                close != null ? $"unknown property '{property.Name}' (did you mean '{close}'?)" : $"unknown property '{property.Name}'");
        }
    }
}
