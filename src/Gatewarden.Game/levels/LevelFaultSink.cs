namespace Gatewarden.Game.Levels;

/// <summary>Collects the faults of one level file.</summary>
internal sealed class LevelFaultSink(string file, List<LevelFault> faults)
{
    private readonly int start = faults.Count;

    public string File => file;

    public bool Any => faults.Count > start;

    public void Add(string path, string message) => faults.Add(new LevelFault(file, path, message));

    /// <summary>Faults added so far (of every file), to tell which ones a step added.</summary>
    public int Count => faults.Count;

    /// <summary>Marks the faults from <paramref name="from"/> on as belonging to one prop that is left out.</summary>
    public void MarkPropLeftOut(int from)
    {
        for (int i = from; i < faults.Count; i++) faults[i] = faults[i] with { PropLeftOut = true };
    }

    /// <summary>Marks the faults from <paramref name="from"/> on as a look the level replaces with a fitting one.</summary>
    public void MarkFallsBack(int from)
    {
        for (int i = from; i < faults.Count; i++) faults[i] = faults[i] with { FallsBack = true };
    }

    /// <summary>True when every fault of this file is a left-out prop or a look that falls back: the level itself still plays.</summary>
    public bool OnlyPropsLeftOut
    {
        get
        {
            for (int i = start; i < faults.Count; i++) if (!faults[i].LevelPlays) return false;
            return true;
        }
    }
}
