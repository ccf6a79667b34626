/*
 * Loads each input as the profile's settings file over the packaged one, then looks up every
 * network and format pair, so an exception from either loading or lookup leaves Run and reaches
 * FuzzRun's catch.
 */
namespace Gatewarden.Fuzz;

/// <summary>The profile's ad-simulator.json over the packaged settings: settings or one log line, a damaged file set aside.</summary>
public sealed class AdSimulatorTarget : IFuzzTarget, IDisposable
{
    private readonly ScratchFolder scratch = new("ad-simulator");
    private readonly Logger log = new() { WriteToConsole = false };
    private readonly string packaged = Path.Combine(FuzzSeeds.AssetRoot, "config", AdSimulatorSettings.FileName);

    public string Name => "ad-simulator";

    /// <summary>
    /// Without the packaged file the list is empty, and FuzzRun then reports that and returns
    /// before its first input.
    /// </summary>
    public IReadOnlyList<byte[]> Seeds() => File.Exists(packaged) ? [File.ReadAllBytes(packaged), """{"networks":{"AdMob":{"Rewarded":{"fillRate":1}}}}"""u8.ToArray()] : [];

    public void Run(byte[] input)
    {
        scratch.Holding(AdSimulatorSettings.FileName, input);
        var settings = AdSimulatorSettings.Load(packaged, scratch.Path, log);
        foreach (var network in Enum.GetValues<AdNetworkId>())
            foreach (var format in Enum.GetValues<AdFormat>())
                settings.For(network, format);
    }

    public void Dispose()
    {
        scratch.Dispose();
        log.Dispose();
    }
}
