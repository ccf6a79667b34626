namespace Gatewarden.Game.Levels;

/// <summary>Collects the faults of one level file.</summary>
internal sealed class LevelFaultSink(string file, List<LevelFault> faults)
{
    private readonly int start = faults.Count;

    public string File => file;

    public bool Any => faults.Count > start;

    public void Add(string path, string message) => faults.Add(new LevelFault(file, path, message));
}
