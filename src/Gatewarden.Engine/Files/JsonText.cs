using System.Text.Json;

namespace Gatewarden.Engine.Files;

/// <summary>
/// Parses JSON from outside and makes sure every name and every text in it is Unicode. Valid JSON may hold an
/// escape that is none (a lone surrogate such as \ud800); reading such a text throws, so a reader that has
/// come through here may read every name and text freely. Problems name the JSON path of what is wrong.
/// </summary>
public static class JsonText
{
    /// <summary>The document, or null with what is wrong in <paramref name="problem"/>.</summary>
    public static JsonDocument? Parse(string text, JsonDocumentOptions options, out string problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException ex)
        {
            problem = $"is not valid JSON ({ex.Message})";
            return null;
        }
        catch (ArgumentException ex)
        {
            // Options the text breaks in ways the parser reports this way (depth beyond the limit in some builds).
            problem = $"is not valid JSON ({ex.Message})";
            return null;
        }
        if (FindBadText(document.RootElement, "$") is { } path)
        {
            document.Dispose();
            problem = $"holds a text that is not Unicode (a lone surrogate escape) at {path}";
            return null;
        }
        problem = "";
        return document;
    }

    /// <summary>The JSON path of the first name or text that can't be read as Unicode, or null when all can.</summary>
    public static string? FindBadText(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(element) ? null : path;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FindBadText(item, $"{path}[{index}]") is { } bad) return bad;
                    index++;
                }
                return null;
            case JsonValueKind.Object:
                int position = 0;
                foreach (var member in element.EnumerateObject())
                {
                    if (!TryName(member, out string name)) return $"{path} (the name of member {position + 1})";
                    if (FindBadText(member.Value, $"{path}.{name}") is { } bad) return bad;
                    position++;
                }
                return null;
            default:
                return null;
        }
    }

    private static bool Readable(JsonElement text)
    {
        try
        {
            text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryName(JsonProperty member, out string name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
