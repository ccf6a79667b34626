using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>
/// Makes new inputs from good ones the way damage and hostile edits do: flipped bits, stray and missing
/// characters, cut and doubled stretches, pieces of other files, and tokens that readers get wrong (lone
/// surrogate escapes, numbers beyond every type, keys given twice, deep nesting). Seeded, so a run repeats.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[] Structural = "{}[]\":,\\-.0123456789eE tnfu"u8.ToArray();

    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "\"\\ud800\"", "\"\\udc00\"", "\"\\u0000\"", "1e309", "-1e309", "-0", "NaN", "\"NaN\"", "Infinity", "null", "true", "false",
            "2147483648", "-2147483649", "9223372036854775808", "0.1", "1e-400", "\"\"", "{}", "[]", "{", "}", "[", "]", ",", ",,", ":",
            "\"a\":1,", "\"ints\":{\"Coins\":1,\"Coins\":2},", "\"ints\":\"oops\",", "//", "/*", "\"\\", "\uFEFF", "\u00e9", "\U0001F600",
        }.Select(t => Encoding.UTF8.GetBytes(t)),
        Encoding.UTF8.GetBytes(new string('[', 200)),
        Encoding.UTF8.GetBytes("\"" + new string('x', 5000) + "\""),
    ];

    private readonly Random random = new(seed);

    public byte[] Mutate(byte[] input, IReadOnlyList<byte[]> others)
    {
        var bytes = new List<byte>(input);
        int rounds = 1 + random.Next(4);
        for (int r = 0; r < rounds; r++) MutateOnce(bytes, others);
        return bytes.ToArray();
    }

    private void MutateOnce(List<byte> bytes, IReadOnlyList<byte[]> others)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(9))
        {
            case 7:
                EscapeInsideAString(bytes);
                break;
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = Structural[random.Next(Structural.Length)];
                break;
            case 2 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(32)));
                break;
            case 3 when bytes.Count > 0:
                int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                break;
            case 4:
            case 5:
                bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                break;
            case 6 when others.Count > 0:
                var other = others[random.Next(others.Count)];
                if (other.Length == 0) break;
                int from = random.Next(other.Length);
                bytes.InsertRange(at, other.AsSpan(from, Math.Min(other.Length - from, 1 + random.Next(128))).ToArray());
                break;
            default:
                ReplaceNumber(bytes);
                break;
        }
    }

    // An escape that is valid JSON but no Unicode, put just inside a string (a key or a value).
    private void EscapeInsideAString(List<byte> bytes)
    {
        int quote = bytes.IndexOf((byte)'"', bytes.Count == 0 ? 0 : random.Next(bytes.Count));
        if (quote < 0) quote = bytes.IndexOf((byte)'"');
        if (quote < 0) return;
        string[] escapes = ["\\ud800", "\\udfff", "\\ud83d", "\\u0000"];
        bytes.InsertRange(quote + 1, Encoding.ASCII.GetBytes(escapes[random.Next(escapes.Length)]));
    }

    // A number of the input becomes one at the edge of what readers hold.
    private void ReplaceNumber(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        int start = random.Next(bytes.Count);
        while (start < bytes.Count && !IsDigit(bytes[start])) start++;
        if (start == bytes.Count) return;
        int end = start;
        while (end < bytes.Count && (IsDigit(bytes[end]) || bytes[end] == '.')) end++;
        string[] edges = ["2147483647", "2147483648", "-2147483648", "0", "-1", "1e38", "3.5e38", "1e-45", "0.1", "99999999999999999999"];
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.ASCII.GetBytes(edges[random.Next(edges.Length)]));
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';
}
