using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>The level file parser: any text gives a level or a list of faults, never an exception.</summary>
public sealed class LevelFileTarget : IFuzzTarget
{
    private readonly List<LevelFault> faults = new();

    public string Name => "levels";

    public IReadOnlyList<byte[]> Seeds() => FuzzSeeds.FilesUnder(Path.Combine(FuzzSeeds.AssetRoot, "levels"), "*.json");

    public void Run(byte[] input)
    {
        faults.Clear();
        string text = Encoding.UTF8.GetString(input);
        LevelFileLoader.Parse(text, "fuzz.json", LevelList.Normal, faults);
        LevelFileLoader.Parse(text, "bonus/fuzz.json", LevelList.Bonus, faults);
    }
}
