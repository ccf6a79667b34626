using System.Text.Json;

namespace Gatewarden.Desktop;

/// <summary>
/// The remembered window (window.json in the profile folder): position, size, full screen, and whether to ask for
/// multisampling. Written atomically at exit; a damaged file is set aside as window.json.corrupt-&lt;time&gt;,
/// reported, and the window opens as on a first start.
/// </summary>
internal static class WindowSettingsFile
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null when there is none or it cannot be read (<paramref name="problem"/> says why).</summary>
    public static WindowPlacement? Load(string path, out string? problem) => Read(path, out problem)?.Placement;

    /// <summary>The remembered settings, or null when there are none or they cannot be read (<paramref name="problem"/> says why).</summary>
    public static WindowSettings? Read(string path, out string? problem)
    {
        problem = null;
        var file = OutsideFile.Read(path);
        if (file.Outcome == OutsideFileOutcome.Missing) return null;
        if (file.Outcome == OutsideFileOutcome.Unreadable)
        {
            problem = $"window: the remembered window in '{path}' {file.Problem}; opening at the default size";
            return null;
        }
        string? fault = file.IsRead ? null : file.Problem;
        WindowSettings? settings = null;
        if (fault == null) settings = Parse(file.Text, out fault);
        if (fault == null) return settings;
        string? aside = OutsideFile.SetAside(path, out _);
        problem = $"window: cannot use the remembered window in '{path}' ({fault}); "
            + (aside != null ? $"kept it as '{aside}' and " : "") + "opening at the default size";
        return null;
    }

    private static WindowSettings? Parse(string text, out string? fault)
    {
        using var document = JsonText.Parse(text, default, out string problem);
        if (document == null)
        {
            fault = problem;
            return null;
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            fault = "it must hold one JSON object";
            return null;
        }
        if (!Int(root, "x", out int x) || !Int(root, "y", out int y)) fault = "$.x and $.y must be whole numbers";
        else if (!Int(root, "width", out int width) || width < 1) fault = "$.width must be a whole number of pixels above 0";
        else if (!Int(root, "height", out int height) || height < 1) fault = "$.height must be a whole number of pixels above 0";
        else if (!Flag(root, "fullScreen", out bool fullScreen)) fault = "$.fullScreen must be true or false";
        else
        {
            // Files from before it was remembered have no "multisampling": off, until this start has seen the renderer.
            bool multisampling = root.TryGetProperty("multisampling", out var m) && m.ValueKind == JsonValueKind.True;
            fault = null;
            return new WindowSettings(new WindowPlacement(x, y, width, height, fullScreen), multisampling);
        }
        return null;
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool Flag(JsonElement root, string name, out bool value)
    {
        value = false;
        if (!root.TryGetProperty(name, out var element) || element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = element.GetBoolean();
        return true;
    }

    /// <summary>Writes <paramref name="placement"/>; false with <paramref name="problem"/> when the file cannot be written.</summary>
    public static bool Save(string path, WindowPlacement placement, out string? problem, bool multisampling = false)
    {
        problem = null;
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("x", placement.X);
                    writer.WriteNumber("y", placement.Y);
                    writer.WriteNumber("width", placement.Width);
                    writer.WriteNumber("height", placement.Height);
                    writer.WriteBoolean("fullScreen", placement.FullScreen);
                    writer.WriteBoolean("multisampling", multisampling);
                    writer.WriteEndObject();
                }
                // A signal's exit follows right after: the bytes must be on disk before the rename makes them the file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"window: cannot remember the window in '{path}': {ex.Message}";
            return false;
        }
    }
}
