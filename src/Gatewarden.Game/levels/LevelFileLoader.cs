using System.Globalization;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Loads level files. A file with any fault is reported (file, JSON path, what is wrong) and left
/// out; nothing here throws for bad data, so the game goes on with the levels that are sound.
/// Loading reads files only: call it at start-up or from tools, never during play.
/// </summary>
public static class LevelFileLoader
{
    /// <summary>Level files larger than this are refused unread.</summary>
    public const long MaxFileBytes = 1 << 20;

    public const string NormalFolder = "normal";
    public const string BonusFolder = "bonus";
    public const string ReserveFile = "reserve.json";

    /// <summary>Levels of the tools (the timedemo's stress level): read by their tools, never part of the game's lists.</summary>
    public const string StressFolder = "stress";

    /// <summary>assets/levels beside the running program, where the build puts the shipped levels.</summary>
    public static string DefaultFolder => Path.Combine(AssetPaths.Root, "levels");

    /// <summary>Reads one level from its text; <paramref name="file"/> names it in faults. Null when it has faults, which go to <paramref name="faults"/>.</summary>
    public static LevelDefinition? Parse(string json, string file, LevelList list, List<LevelFault> faults, int authoredPlace = 0) =>
        LevelFileParser.Parse(json, list, authoredPlace, new LevelFaultSink(file, faults));

    /// <summary>Loads every level file under <paramref name="folder"/>: normal/NN-name.json, reserve.json and bonus/*.json.</summary>
    public static LevelLibrary LoadFolder(string folder)
    {
        var faults = new List<LevelFault>();
        var normal = new List<LevelDefinition>();
        var bonus = new List<LevelDefinition>();
        LevelDefinition? reserve = null;
        int ok = 0, bad = 0;

        void Missing(string file, string message)
        {
            faults.Add(new LevelFault(file, JsonPaths.Root, message));
            bad++;
        }

        if (!Directory.Exists(folder))
        {
            Missing("(levels)", $"no levels folder at {folder}");
            return new LevelLibrary { Normal = normal, Bonus = bonus, Faults = faults, BadCount = bad };
        }

        var places = new Dictionary<int, string>();
        foreach (string file in LevelFiles(folder))
        {
            var sink = new LevelFaultSink(file, faults);
            LevelDefinition? definition;
            try
            {
                definition = LoadFile(folder, file, places, sink);
            }
            catch (Exception ex)
            {
                // Whatever goes wrong with one file, the others still load.
                sink.Add(JsonPaths.Root, $"could not be read: {ex.GetType().Name}: {ex.Message}");
                definition = null;
            }
            // A file whose only faults are props is bad, but the game plays it without those props.
            if (sink.Any) bad++;
            else ok++;
            if (definition == null || (sink.Any && !sink.OnlyPropsLeftOut)) continue;
            switch (definition.List)
            {
                case LevelList.Normal: normal.Add(definition); break;
                case LevelList.Bonus: bonus.Add(definition); break;
                default: reserve = definition; break;
            }
        }

        if (reserve == null && !faults.Exists(f => f.File == ReserveFile))
            Missing(ReserveFile, "missing: the reserve level plays the first slot of the order from level 2 on");
        if (normal.Count == 0 && !faults.Exists(f => f.File.StartsWith(NormalFolder + "/", StringComparison.Ordinal)))
            Missing(NormalFolder + "/", "no normal level: the game needs at least one");

        normal.Sort((a, b) => a.AuthoredPlace != b.AuthoredPlace ? a.AuthoredPlace.CompareTo(b.AuthoredPlace) : string.CompareOrdinal(a.Source, b.Source));
        return new LevelLibrary { Normal = normal, Reserve = reserve, Bonus = bonus, Faults = faults, Warnings = Warnings(normal, reserve, bonus), OkCount = ok, BadCount = bad };
    }

    private static List<LevelFault> Warnings(List<LevelDefinition> normal, LevelDefinition? reserve, List<LevelDefinition> bonus)
    {
        var warnings = new List<LevelFault>();
        IEnumerable<LevelDefinition> all = reserve == null ? [.. normal, .. bonus] : [.. normal, reserve, .. bonus];
        foreach (var level in all.OrderBy(l => l.Source, StringComparer.Ordinal)) warnings.AddRange(ShooterPathCheck.Check(level));
        return warnings;
    }

    /// <summary>Every .json file under the folder, as a path relative to it with '/' separators, in ordinal order.</summary>
    private static List<string> LevelFiles(string folder)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true };
        var files = Directory.EnumerateFiles(folder, "*.json", options)
            .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => !f.StartsWith(StressFolder + "/", StringComparison.Ordinal))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static LevelDefinition? LoadFile(string folder, string file, Dictionary<int, string> places, LevelFaultSink faults)
    {
        string[] parts = file.Split('/');
        LevelList list;
        int place = 0;
        if (parts is [ReserveFile]) list = LevelList.Reserve;
        else if (parts is [BonusFolder, _]) list = LevelList.Bonus;
        else if (parts is [NormalFolder, var name])
        {
            list = LevelList.Normal;
            if (!TryReadPlace(name, out place))
            {
                faults.Add(JsonPaths.Root, "a normal level's file name starts with its place in the order, as in 07-river.json");
                return null;
            }
            if (!places.TryAdd(place, file))
            {
                faults.Add(JsonPaths.Root, $"place {place} in the order is already taken by {places[place]}");
                return null;
            }
        }
        else
        {
            faults.Add(JsonPaths.Root, $"not a place for a level: normal levels go in {NormalFolder}/, bonus levels in {BonusFolder}/, the reserve level is {ReserveFile}");
            return null;
        }

        // Pipes, devices and links to them are refused unopened: they would block the load or never end.
        var read = OutsideFile.Read(Path.Combine(folder, file), MaxFileBytes);
        if (!read.IsRead)
        {
            faults.Add(JsonPaths.Root, $"the file {read.Problem}");
            return null;
        }
        string text = read.Text;
        return LevelFileParser.Parse(text, list, place, faults);
    }

    /// <summary>The leading number of "07-river.json" or "7.json".</summary>
    private static bool TryReadPlace(string name, out int place)
    {
        int digits = 0;
        while (digits < name.Length && char.IsAsciiDigit(name[digits])) digits++;
        place = 0;
        return digits > 0 && digits <= 6 && (name[digits] == '-' || name[digits] == '.')
            && int.TryParse(name.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out place);
    }
}
