using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewarden.Game.Core;

/// <summary>
/// A stored play order of level templates: entry i is the authored index of the template that
/// plays at position i. Kept in the progress store as compact JSON, e.g. {"order":[2,0,1]}.
/// </summary>
public sealed class LevelRandomization
{
    /// <summary>An empty order (the form a damaged or absent stored order falls back to).</summary>
    public LevelRandomization() { }

    /// <summary>The identity order 0, 1, ..., <paramref name="count"/> - 1.</summary>
    public LevelRandomization(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
    }

    // The member name is the stored JSON name; a stored order without it is damaged.
    [JsonRequired]
    public int[] order { get; set; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, LevelOrderJson.Default.LevelRandomization);

    /// <summary>
    /// Parses a stored order. Throws <see cref="FormatException"/> naming what is wrong when the text
    /// is not JSON or is not an object with an "order" array of integers. Entries are not checked here: one that
    /// names no template (negative or too large) is the application's to refuse, at that entry.
    /// </summary>
    public static LevelRandomization FromJson(string json)
    {
        LevelRandomization? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(json, LevelOrderJson.Default.LevelRandomization);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"not an object with an \"order\" array of integers ({ex.Message})", ex);
        }
        if (parsed == null) throw new FormatException("the text is JSON null");
        if (parsed.order == null) throw new FormatException("\"order\" is missing or null");
        return parsed;
    }

    /// <summary>
    /// True when the first <paramref name="count"/> entries name each authored index 0..count-1 exactly
    /// once, so the order can be applied to a list of that many templates.
    /// </summary>
    public bool IsUsableFor(int count)
    {
        if (order.Length < count) return false;
        var seen = new bool[count];
        for (int i = 0; i < count; i++)
        {
            int entry = order[i];
            if (entry < 0 || entry >= count || seen[entry]) return false;
            seen[entry] = true;
        }
        return true;
    }
}
