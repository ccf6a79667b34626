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
        var json = JsonBinding.Read(text, WindowJson.Default.WindowSettingsJson, MemberFaults.GetValueOrDefault, out fault);
        if (json == null) return null;
        fault = Check(json);
        // Files from before it was remembered have no "multisampling": off, until this start has seen the renderer.
        return fault == null ? new WindowSettings(new WindowPlacement(json.X!.Value, json.Y!.Value, json.Width!.Value, json.Height!.Value, json.FullScreen!.Value), json.Multisampling) : null;
    }

    private static string? Check(WindowSettingsJson json)
    {
        if (json.X == null || json.Y == null) return MemberFaults["$.x"];
        if (json.Width is not >= 1) return MemberFaults["$.width"];
        if (json.Height is not >= 1) return MemberFaults["$.height"];
        if (json.FullScreen == null) return MemberFaults["$.fullScreen"];
        return null;
    }

    // What each member must be, by its JSON path.
    private static readonly Dictionary<string, string> MemberFaults = new()
    {
        ["$.x"] = "$.x and $.y must be whole numbers",
        ["$.y"] = "$.x and $.y must be whole numbers",
        ["$.width"] = "$.width must be a whole number of pixels above 0",
        ["$.height"] = "$.height must be a whole number of pixels above 0",
        ["$.fullScreen"] = "$.fullScreen must be true or false",
        ["$.multisampling"] = "$.multisampling must be true or false",
    };

    /// <summary>Writes <paramref name="placement"/>; false with <paramref name="problem"/> when the file cannot be written.</summary>
    public static bool Save(string path, WindowPlacement placement, out string? problem, bool multisampling = false)
    {
        problem = null;
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                var json = new WindowSettingsJson(placement.X, placement.Y, placement.Width, placement.Height, placement.FullScreen, multisampling);
                JsonSerializer.Serialize(stream, json, WindowJson.Default.WindowSettingsJson);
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
