namespace Gatewarden.Cli;

/// <summary>`gatewarden --check-levels`: validates every level file and prints each fault and warning; no window, no game run.</summary>
internal static class CheckLevels
{
    /// <summary>
    /// Prints the faults, then the warnings ("warning: FILE: PATH: what"), then "levels: N ok, M bad[, W warnings]";
    /// returns 1 when any file is bad, else 0 (a warned level still plays).
    /// </summary>
    public static int Run(string folder, TextWriter output)
    {
        var library = LevelFileLoader.LoadFolder(folder);
        foreach (var fault in library.Faults) output.WriteLine(fault);
        foreach (var warning in library.Warnings) output.WriteLine($"warning: {warning}");
        string warned = library.Warnings.Count > 0 ? $", {library.Warnings.Count} warnings" : "";
        output.WriteLine($"levels: {library.OkCount} ok, {library.BadCount} bad{warned}");
        return library.BadCount > 0 ? 1 : 0;
    }
}
