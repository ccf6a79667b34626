using System.Text.Json;

namespace Gatewarden.Desktop;

/// <summary>
/// The remembered window (window.json in the profile folder): position, size and full screen. Written
/// atomically at exit; a file that cannot be read is reported and the window opens as on a first start.
/// </summary>
internal static class WindowSettingsFile
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null when there is none or it cannot be read (<paramref name="problem"/> says why).</summary>
    public static WindowPlacement? Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            return new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException
                                       or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = $"window: cannot read the remembered window from '{path}' ({ex.Message}); opening at the default size";
            return null;
        }
    }

    /// <summary>Writes <paramref name="placement"/>; false with <paramref name="problem"/> when the file cannot be written.</summary>
    public static bool Save(string path, WindowPlacement placement, out string? problem)
    {
        problem = null;
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullScreen", placement.FullScreen);
                writer.WriteEndObject();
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
