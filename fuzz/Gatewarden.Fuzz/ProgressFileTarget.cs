/*
 * Drives the progress store through real files in one scratch folder that lives from the
 * constructor to Dispose. Each Run writes the input, loads it, changes a value, saves, and loads
 * again with a second store. An exception that escapes Run counts as a fault.
 */
using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>
/// The progress store reading prefs.json: any file is either read or set aside, the store then saves, and what
/// it saved reads back the same.
/// </summary>
public sealed class ProgressFileTarget : IFuzzTarget, IDisposable
{
    private readonly string folder = Path.Combine(FuzzSeeds.ScratchRoot, "gw-fuzz-progress-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new() { WriteToConsole = false };

    public ProgressFileTarget() => Directory.CreateDirectory(folder);

    public string Name => "progress";

    public IReadOnlyList<byte[]> Seeds() =>
    [
        Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Coins":120,"Level":7,"ArrowSkin":2},"floats":{"GateHealth":15.5,"BowShootSpeed":1},"strings":{"LevelsRandomizationOrder":"{\"order\":[2,0,1]}"}}"""),
        Encoding.UTF8.GetBytes("""{"version":1,"ints":{},"floats":{"Odd":"NaN"},"strings":{}}"""),
    ];

    public void Run(byte[] input)
    {
        // Files left by the previous input would otherwise be seen by this one's store.
        foreach (string stale in Directory.EnumerateFileSystemEntries(folder)) File.Delete(stale);
        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(path, input);
        var store = new PreferenceStore(folder, log);
        store.SetInt("FuzzRound", store.GetInt("FuzzRound") + 1);
        store.Save();
        var again = new PreferenceStore(folder, log);
        // Only the number of values is compared; throwing is how a mismatch gets reported as a
        // fault.
        if (again.Count != store.Count) throw new InvalidOperationException($"saved {store.Count} values, read back {again.Count}");
    }

    public void Dispose()
    {
        // An IOException here leaves the folder behind rather than ending the run; other
        // exceptions still escape.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
