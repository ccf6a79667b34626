namespace Gatewarden.Cli;

/// <summary>`gatewarden --check-levels`: validates every level file and prints each fault; no window, no game run.</summary>
internal static class CheckLevels
{
    /// <summary>Prints the faults and "levels: N ok, M bad"; returns 1 when any file is bad, else 0.</summary>
    public static int Run(string folder, TextWriter output)
    {
        var library = LevelFileLoader.LoadFolder(folder);
        foreach (var fault in library.Faults) output.WriteLine(fault);
        output.WriteLine($"levels: {library.OkCount} ok, {library.BadCount} bad");
        return library.BadCount > 0 ? 1 : 0;
    }
}
