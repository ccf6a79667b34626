using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// Reads one layer of a settings file that the game ships and a player may override in the profile folder. The
/// packaged file is the game's own; the profile's is the player's, and a damaged one is set aside so the next start
/// does not trip on it again. Every problem of one file goes into one log line.
/// </summary>
internal static class LayeredSettingsFile
{
    /// <summary>
    /// Reads the packaged file (required), then <paramref name="fileName"/> in <paramref name="profileFolder"/> over it
    /// when there is a profile; see <see cref="Read"/> for the rest.
    /// </summary>
    public static void ReadLayers(string packagedPath, string? profileFolder, string fileName, Logger log, string label, string missingAdvice,
        Func<string, List<string>, bool> read)
    {
        Read(packagedPath, log, required: true, label, missingAdvice, read);
        if (profileFolder != null) Read(Path.Combine(profileFolder, fileName), log, required: false, label, missingAdvice, read);
    }

    /// <param name="label">What the log line starts with ("Services", "Ad simulator").</param>
    /// <param name="missingAdvice">What the log says when the required (packaged) file is missing.</param>
    /// <param name="read">Reads the text over the current values; false when the text as a whole is unusable.</param>
    private static void Read(string path, Logger log, bool required, string label, string missingAdvice, Func<string, List<string>, bool> read)
    {
        var file = OutsideFile.Read(path);
        if (file.Outcome == OutsideFileOutcome.Missing)
        {
            if (required) log.Error($"{label}: {path} not found; {missingAdvice}");
            return;
        }
        var problems = new List<string>();
        bool damaged = file.Outcome == OutsideFileOutcome.Refused;
        if (file.IsRead) damaged = !read(file.Text, problems);
        else problems.Add(file.Problem + ", left out");
        if (damaged && !required && OutsideFile.SetAside(path, out _) is { } aside) problems.Add($"kept it as {aside}");
        if (problems.Count > 0) log.Error($"{label}: {path}: {string.Join("; ", problems)}.");
    }

    /// <summary>
    /// Parses a settings text that must hold one JSON object (comments and trailing commas allowed); null, with the
    /// reason in <paramref name="problems"/>, when it is no JSON or no object. The caller disposes the document.
    /// </summary>
    public static JsonDocument? ParseObject(string text, int maxDepth, List<string> problems)
    {
        var document = JsonText.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = maxDepth }, out string problem);
        if (document == null)
        {
            problems.Add(problem + ", left out");
            return null;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        document.Dispose();
        problems.Add("must hold a JSON object, left out");
        return null;
    }
}
