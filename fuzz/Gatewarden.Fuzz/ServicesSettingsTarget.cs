/*
 * Fuzzes the loading of the services settings. Each input becomes the profile's file in an emptied
 * scratch folder and is loaded together with the packaged one, and an exception that leaves the
 * run is a fault.
 */
namespace Gatewarden.Fuzz;

/// <summary>The profile's services.json over the packaged settings: settings or one log line, a damaged file set aside.</summary>
public sealed class ServicesSettingsTarget : IFuzzTarget, IDisposable
{
    private readonly ScratchFolder scratch = new("services");
    private readonly Logger log = new() { WriteToConsole = false };
    private readonly string packaged = Path.Combine(FuzzSeeds.AssetRoot, "config", ServicesSettings.FileName);

    public string Name => "services";

    public IReadOnlyList<byte[]> Seeds() => File.Exists(packaged)
        ? [File.ReadAllBytes(packaged), """{"provider":"simulator","storePage":"http://example.com/game","houseRewardSeconds":0.5}"""u8.ToArray()]
        : [];

    public void Run(byte[] input)
    {
        scratch.Holding(ServicesSettings.FileName, input);
        var settings = ServicesSettings.Load(packaged, scratch.Path, log);
        // Reading both lengths makes a null provider or store page throw here, so incomplete
        // settings count as a fault too.
        _ = settings.Provider.Length + settings.StorePage.Length;
    }

    public void Dispose()
    {
        scratch.Dispose();
        log.Dispose();
    }
}
