/*
 * Turns parsed JSON elements into typed C# values for JsonObjectReader, whose readers pass in the
 * element, its path and the fault sink. Each check looks at the element's kind before reading its
 * value, because JsonElement's getters throw on the wrong kind. The vector readers and the array
 * form of a colour go through Numbers, which hands each item to Float, so range and finiteness
 * rules live in one place. No state is kept here: faults go to the sink, and the out result means
 * something only when the method returns true.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Strict readers for single JSON values. Each reports what is wrong at its path and returns false,
/// so the caller keeps its default and reading goes on to find every other fault of the file.
/// </summary>
internal static class JsonValues
{
    /// <summary>
    /// Invariant culture keeps the decimal point a '.' in messages, as in the JSON itself, whatever
    /// the machine's regional settings.
    /// </summary>
    public static string Show(double value) => value.ToString("G", CultureInfo.InvariantCulture);

    public static bool Bool(JsonElement value, string path, LevelFaultSink faults, out bool result)
    {
        result = false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            result = value.GetBoolean();
            return true;
        }
        faults.Add(path, $"expected true or false, got {Describe(value)}");
        return false;
    }

    public static bool Float(JsonElement value, string path, LevelFaultSink faults, float min, float max, out float result)
    {
        result = 0f;
        // The finiteness test matters because a literal such as 1e999 can parse to infinity
        // instead of failing.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            faults.Add(path, $"expected a number, got {Describe(value)}");
            return false;
        }
        // Compared as the float it becomes: the bound 0.1f is a hair above the double 0.1 a file writes.
        float single = (float)number;
        // Both bounds are inclusive. A finite double too large for a float, such as 1e300, has
        // become infinity here and fails any finite max.
        if (single < min || single > max)
        {
            faults.Add(path, $"{Show(number)} is out of range: must be from {Show(min)} to {Show(max)}");
            return false;
        }
        result = single;
        return true;
    }

    public static bool Int(JsonElement value, string path, LevelFaultSink faults, int min, int max, out int result)
    {
        result = 0;
        // TryGetInt32 returns false for a fraction such as 1.5 and for numbers beyond 32 bits, so
        // neither is rounded or wrapped.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            faults.Add(path, $"expected a whole number, got {Describe(value)}");
            return false;
        }
        if (number < min || number > max)
        {
            faults.Add(path, $"{number} is out of range: must be from {min} to {max}");
            return false;
        }
        result = number;
        return true;
    }

    public static bool String(JsonElement value, string path, LevelFaultSink faults, out string result)
    {
        result = "";
        if (value.ValueKind != JsonValueKind.String)
        {
            faults.Add(path, $"expected a text, got {Describe(value)}");
            return false;
        }
        result = value.GetString()!;
        // An empty text is a fault of its own, so callers that get true hold at least one
        // character.
        if (result.Length == 0)
        {
            faults.Add(path, "must not be empty");
            return false;
        }
        return true;
    }

    /// <summary>An array of exactly <paramref name="count"/> numbers, each within [min, max].</summary>
    public static bool Numbers(JsonElement value, string path, LevelFaultSink faults, int count, float min, float max, Span<float> result)
    {
        // Checking the length first keeps the loop inside the result span, which must hold at
        // least count floats.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
        {
            faults.Add(path, $"expected an array of {count} numbers, got {Describe(value)}");
            return false;
        }
        bool ok = true;
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // &= does not short-circuit, so items after a bad one are still read: with max 100,
            // [1, "x", 900] reports both [1] and [2].
            ok &= Float(item, JsonPaths.Index(path, i), faults, min, max, out result[i]);
            i++;
        }
        return ok;
    }

    public static bool Vector3(JsonElement value, string path, LevelFaultSink faults, float min, float max, out Vector3 result)
    {
        Span<float> v = stackalloc float[3];
        bool ok = Numbers(value, path, faults, 3, min, max, v);
        // A partly read vector is dropped whole, never returned with some components filled.
        result = ok ? new Vector3(v[0], v[1], v[2]) : default;
        return ok;
    }

    public static bool Vector2(JsonElement value, string path, LevelFaultSink faults, float min, float max, out Vector2 result)
    {
        Span<float> v = stackalloc float[2];
        bool ok = Numbers(value, path, faults, 2, min, max, v);
        result = ok ? new Vector2(v[0], v[1]) : default;
        return ok;
    }

    /// <summary>A colour: [r, g, b] or [r, g, b, a] with channels from 0 to 1, or a text "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool Color(JsonElement value, string path, LevelFaultSink faults, out Color result)
    {
        result = default;
        if (value.ValueKind == JsonValueKind.String)
        {
            string text = value.GetString()!;
            // The text is checked before FromHex sees it, so a malformed colour becomes a fault
            // here.
            if (IsHexColour(text))
            {
                result = Engine.Maths.Color.FromHex(text);
                return true;
            }
            faults.Add(path, $"'{text}' is not a colour: write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)] from 0 to 1");
            return false;
        }
        // Anything but an array counts as length 0, which the next test refuses with the same
        // message as a wrong length.
        int length = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
        if (length is not (3 or 4))
        {
            faults.Add(path, $"expected a colour [r, g, b] or [r, g, b, a], got {Describe(value)}");
            return false;
        }
        Span<float> c = stackalloc float[4];
        // Alpha starts opaque. With three channels the slice below stops before c[3], so the 1
        // survives; with four, Numbers overwrites it.
        c[3] = 1f;
        if (!Numbers(value, path, faults, length, 0f, 1f, c[..length])) return false;
        result = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>
    /// Numbers are quoted by their raw text, so the message shows them as the file writes them.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.String => $"the text '{Shorten(value.GetString()!)}'",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Caps what a message quotes: a text of 41 characters shows its first 40 and "...".
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static bool IsHexColour(string text)
    {
        // The lengths count the '#': 7 is six hex digits, 9 is eight. The short form "#fff" has
        // length 4 and is refused.
        if (!text.StartsWith('#') || text.Length is not (7 or 9)) return false;
        foreach (char c in text.AsSpan(1))
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
