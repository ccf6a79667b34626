using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>The remote game values file: any text gives values (the defaults where it is damaged).</summary>
public sealed class RemoteValuesTarget : IFuzzTarget
{
    public string Name => "remote-values";

    public IReadOnlyList<byte[]> Seeds() => FuzzSeeds.FilesUnder(Path.Combine(FuzzSeeds.AssetRoot, "config"), "*.json");

    public void Run(byte[] input) => RemoteValuesFile.Parse(Encoding.UTF8.GetString(input), "fuzz.json");
}
