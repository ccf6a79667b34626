using System.Globalization;
using System.Text.Json;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Reads the remote game values from a local JSON file (assets/config/remote-values.json), the
/// desktop stand-in for the remote configuration. Members are "ABlevel", "NewLevels", "NewWay",
/// "NewWayOfFirstLevel" and "FirstLevelAd", each a whole number or a text holding one. A missing
/// file or member keeps its default; a damaged file or member is logged and keeps its default.
/// </summary>
public static class RemoteValuesFile
{
    public const string FileName = "remote-values.json";

    /// <summary>The values the game starts from: bosses and bonus levels on, the rest as a new record.</summary>
    public static ItemsEconomy Defaults() => new() { NewLevels = 1 };

    public static string DefaultPath => AssetPaths.Config(FileName);

    public static ItemsEconomy Load(string path)
    {
        var file = OutsideFile.Read(path);
        if (file.Outcome == OutsideFileOutcome.Missing)
        {
            Log.Info($"Remote game values: {path} not found; using the defaults.");
            return Defaults();
        }
        if (!file.IsRead)
        {
            Log.Error($"Remote game values: {path} {file.Problem}; using the defaults.");
            return Defaults();
        }
        return Parse(file.Text, path);
    }

    /// <summary>Parses the file's text; <paramref name="source"/> names it in log lines.</summary>
    public static ItemsEconomy Parse(string text, string source)
    {
        var values = Defaults();
        using var document = JsonText.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }, out string problem);
        if (document == null)
        {
            Log.Error($"Remote game values: {source} {problem}; using the defaults.");
            return values;
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Remote game values: {source} must hold a JSON object, not {root.ValueKind}; using the defaults.");
            return values;
        }
        values.ABlevel = Read(root, "ABlevel", values.ABlevel, source);
        values.NewLevels = Read(root, "NewLevels", values.NewLevels, source);
        values.NewWay = Read(root, "NewWay", values.NewWay, source);
        values.NewWayOfFirstLevel = Read(root, "NewWayOfFirstLevel", values.NewWayOfFirstLevel, source);
        values.FirstLevelAd = Read(root, "FirstLevelAd", values.FirstLevelAd, source);
        return values;
    }

    // Valid JSON can hold a text that is no Unicode (a lone surrogate escape); it is then no number either.
    private static bool TryGetText(JsonElement member, out string? text)
    {
        try
        {
            text = member.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    private static int Read(JsonElement root, string key, int fallback, string source)
    {
        if (!root.TryGetProperty(key, out var member)) return fallback;
        if (member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out int number)) return number;
        if (member.ValueKind == JsonValueKind.String && TryGetText(member, out string? text) &&
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
            return parsed;
        Log.Error($"Remote game values: \"{key}\" in {source} is {member.GetRawText()}, not a whole number; keeping {fallback}.");
        return fallback;
    }

    /// <summary>The file's members as texts by key (numbers as written), as a remote configuration hands them out; empty when the file is missing or damaged.</summary>
    public static Dictionary<string, string> ReadTexts(string path)
    {
        var texts = new Dictionary<string, string>();
        var file = OutsideFile.Read(path);
        if (file.Outcome == OutsideFileOutcome.Missing) return texts;
        if (!file.IsRead)
        {
            Log.Error($"Remote game values: {path} {file.Problem}; the values stay as they are.");
            return texts;
        }
        using var document = JsonText.Parse(file.Text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }, out string problem);
        if (document == null)
        {
            Log.Error($"Remote game values: {path} {problem}; the values stay as they are.");
            return texts;
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object) return texts;
        foreach (var member in document.RootElement.EnumerateObject())
            texts[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : member.Value.GetRawText();
        return texts;
    }
}
