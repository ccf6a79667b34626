namespace Gatewarden.Cli;

/// <summary>`gatewarden --export-icons DIR`: writes the game's icon as PNG files, one per size, for the desktop entry.</summary>
internal static class ExportIcons
{
    public static int Run(string folder)
    {
        if (!WindowIcon.Export(folder, out string? error))
        {
            Console.Error.WriteLine($"gatewarden: {error}");
            return 1;
        }
        Console.WriteLine($"icons written to {Path.GetFullPath(folder)}");
        return 0;
    }
}
