using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gatewarden.Game.Platform;

/// <summary>
/// A designer's summary of analytics.jsonl: sessions, levels started, won and lost with the win rate of each
/// level (bonus levels apart from the normal ones), ads shown by format and network, rewarded completions,
/// revenue and lifetime value. Levels are read from the game's progression events by stage ("level_7",
/// "Bonuslevel_3"); a log without them (an older one) is read from the layer's level events. Lines that are
/// not whole events (a torn last line after a crash) are skipped and counted.
/// </summary>
public sealed class AnalyticsReport
{
    public int Lines, BadLines, Sessions, Started, Won, Lost, RewardedCompletions;
    public double Revenue;
    public string? HighestMark;
    public readonly SortedDictionary<int, (int Started, int Won, int Lost)> Levels = new();
    public readonly SortedDictionary<int, (int Started, int Won, int Lost)> BonusLevels = new();
    public readonly SortedDictionary<string, int> AdsShown = new(StringComparer.Ordinal);

    private readonly record struct Line(string Service, string Event, JsonElement Params);

    /// <summary>A log is rotated at 10 MB; a file far beyond that is not one.</summary>
    public const long MaxFileBytes = 4 * AnalyticsLog.RotateBytes;

    /// <summary>
    /// Reads the log at <paramref name="path"/> (and its rotated older part first, if there is one); null with
    /// <paramref name="problem"/> when the log itself cannot be read (a pipe, a device, too large, not permitted).
    /// </summary>
    public static AnalyticsReport? Read(string path, out string problem)
    {
        var lines = new List<string>();
        string old = Path.Combine(Path.GetDirectoryName(path) ?? ".", AnalyticsLog.OldFileName);
        var oldFile = OutsideFile.Read(old, MaxFileBytes);
        if (oldFile.IsRead) lines.AddRange(SplitLines(oldFile.Text));
        var file = OutsideFile.Read(path, MaxFileBytes);
        if (!file.IsRead)
        {
            problem = $"{path} {file.Problem}";
            return null;
        }
        lines.AddRange(SplitLines(file.Text));
        problem = "";
        return FromLines(lines);
    }

    private static string[] SplitLines(string text) => text.Split('\n');

    public static AnalyticsReport FromLines(IEnumerable<string> text)
    {
        var report = new AnalyticsReport();
        var events = new List<Line>();
        var docs = new List<JsonDocument>();
        foreach (string line in text)
        {
            string raw = line.TrimEnd('\r');
            if (raw.Length == 0) continue;
            report.Lines++;
            // A line whose texts are no Unicode (a lone surrogate escape) is as damaged as a torn one.
            var doc = JsonText.Parse(raw, default, out _);
            if (doc != null)
            {
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("service", out var s) && root.TryGetProperty("event", out var e)
                    && root.TryGetProperty("params", out var p) && s.ValueKind == JsonValueKind.String && e.ValueKind == JsonValueKind.String)
                {
                    docs.Add(doc);
                    events.Add(new Line(s.GetString()!, e.GetString()!, p));
                    continue;
                }
                doc.Dispose();
            }
            report.BadLines++;
        }
        report.Summarise(events);
        foreach (var doc in docs) doc.Dispose();
        return report;
    }

    // Each figure comes from one service, so the mirrored copies are not counted twice.
    private void Summarise(List<Line> events)
    {
        string levelService = Has(events, FirebaseManager.Service, "LevelStart") ? FirebaseManager.Service : ByteBrewHelper.Service;
        string adService = Has(events, FirebaseManager.Service, "AdPaid") ? FirebaseManager.Service : ByteBrewHelper.Service;
        string sessionService = Has(events, ByteBrewHelper.Service, "SDKInfo") ? ByteBrewHelper.Service : FirebaseManager.Service;
        bool attribution = Has(events, Velquora_AppsFlyer.Service, "ad_revenue");
        bool progression = Has(events, ByteBrewHelper.Service, CustomAnaltyics.ProgressionEvent);
        // A win or loss belongs to the level last started (the game has already moved its counter on when it reports a win).
        int? playing = null;
        foreach (var line in events)
        {
            if (line.Service == sessionService && line.Event == "SDKInfo") Sessions++;
            if (line.Event == "RewardedAd" && line.Service == ByteBrewHelper.Service) RewardedCompletions++;
            if (line.Event.StartsWith("AdLTV_OneDay_", StringComparison.Ordinal) && line.Service == FirebaseManager.Service) HighestMark = line.Event;
            if (progression) CountProgression(line);
            else if (line.Service == levelService && Number(line.Params, "LevelNo") is { } number)
            {
                int level = line.Event == "LevelStart" ? (int)number : playing ?? (int)number;
                var (s, w, l) = Levels.GetValueOrDefault(level);
                switch (line.Event)
                {
                    case "LevelStart": Started++; Levels[level] = (s + 1, w, l); playing = level; break;
                    case "LevelComplete": Won++; Levels[level] = (s, w + 1, l); playing = null; break;
                    case "LevelFailed": Lost++; Levels[level] = (s, w, l + 1); playing = null; break;
                }
            }
            if (line.Service == adService && line.Event == "AdPaid")
            {
                string key = Text(line.Params, "AdFormat") + " / " + Text(line.Params, "AdPlatform");
                AdsShown[key] = AdsShown.GetValueOrDefault(key) + 1;
                if (!attribution) Revenue += Number(line.Params, adService == FirebaseManager.Service ? "value" : "Revenue") ?? 0;
            }
            if (attribution && line.Service == Velquora_AppsFlyer.Service && line.Event == "ad_revenue") Revenue += Number(line.Params, "revenue") ?? 0;
        }
    }

    // The stage last started: a win or loss belongs to it (the game moves its counters on before it reports a win).
    private (bool Bonus, int Level)? playingStage;

    // The game's progression event by stage name: "level_7" is normal level 7, "Bonuslevel_3" bonus level 3.
    private void CountProgression(Line line)
    {
        if (line.Service != ByteBrewHelper.Service || line.Event != CustomAnaltyics.ProgressionEvent || Text(line.Params, "environment") != "Levels") return;
        string stage = Text(line.Params, "stage");
        bool bonus = stage.StartsWith("Bonuslevel_", StringComparison.Ordinal);
        string digits = bonus ? stage["Bonuslevel_".Length..] : stage.StartsWith("level_", StringComparison.Ordinal) ? stage["level_".Length..] : "";
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return;
        string status = Text(line.Params, "status");
        if (status == "Started") playingStage = (bonus, level);
        else if (playingStage is { } started)
        {
            (bonus, level) = started;
            playingStage = null;
        }
        var table = bonus ? BonusLevels : Levels;
        var (s, w, l) = table.GetValueOrDefault(level);
        switch (status)
        {
            case "Started": Started++; table[level] = (s + 1, w, l); break;
            case "Completed": Won++; table[level] = (s, w + 1, l); break;
            case "Failed": Lost++; table[level] = (s, w, l + 1); break;
        }
    }

    private static bool Has(List<Line> events, string service, string name) => events.Exists(e => e.Service == service && e.Event == name);

    private static string Text(JsonElement parameters, string key) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(key, out var v) ? v.ToString() : "?";

    private static double? Number(JsonElement parameters, string key)
    {
        if (parameters.ValueKind != JsonValueKind.Object || !parameters.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetDouble(out double n) && double.IsFinite(n) ? n : null;
        return v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) ? d : null;
    }

    /// <summary>The table a designer reads.</summary>
    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(string.Create(c, $"lines read {Lines}, skipped (damaged) {BadLines}"));
        text.AppendLine(string.Create(c, $"sessions            {Sessions}"));
        text.AppendLine(string.Create(c, $"levels started      {Started}"));
        text.AppendLine(string.Create(c, $"levels won          {Won}"));
        text.AppendLine(string.Create(c, $"levels lost         {Lost}"));
        text.AppendLine("level  started  won  lost  win rate");
        foreach (var (level, (s, w, l)) in Levels) text.AppendLine(Row($"{level,5}", s, w, l));
        foreach (var (level, (s, w, l)) in BonusLevels) text.AppendLine(Row($"bonus {level}", s, w, l));
        text.AppendLine("ads shown (format / network)");
        foreach (var (key, count) in AdsShown) text.AppendLine(string.Create(c, $"  {key,-36} {count}"));
        text.AppendLine(string.Create(c, $"rewarded completions {RewardedCompletions}"));
        text.AppendLine(string.Create(c, $"revenue (USD)       {Revenue:0.0000}"));
        text.AppendLine(string.Create(c, $"lifetime value (USD) {Revenue:0.0000}, highest mark reached: {HighestMark ?? "none"}"));
        return text.ToString();
    }

    private static string Row(string level, int started, int won, int lost)
    {
        var c = CultureInfo.InvariantCulture;
        string rate = won + lost == 0 ? "-" : (100.0 * won / (won + lost)).ToString("0", c) + " %";
        return string.Create(c, $"{level,5}  {started,7}  {won,3}  {lost,4}  {rate,8}");
    }
}
