namespace Gatewarden.Fuzz;

/// <summary>A folder of its own in memory-backed scratch space for a target that reads files, emptied before each input.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string name)
    {
        Path = System.IO.Path.Combine(FuzzSeeds.ScratchRoot, $"gw-fuzz-{name}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Empties the folder and writes <paramref name="input"/> as <paramref name="file"/>; returns its path.</summary>
    public string Holding(string file, byte[] input)
    {
        foreach (string stale in Directory.EnumerateFileSystemEntries(Path)) File.Delete(stale);
        string path = System.IO.Path.Combine(Path, file);
        File.WriteAllBytes(path, input);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
