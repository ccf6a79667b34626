namespace Gatewarden.Game.Platform;

/// <summary>
/// The one place the game gets its outside services from: ad networks, consent, reachability, tracking, remote
/// fetch, store, notifications and analytics, all from one provider. Which provider serves a run comes from the
/// configuration (<see cref="ServicesSettings"/>: the house mode unless it says otherwise); the command line's
/// --ads, a replay or a test may choose another before the first frame. One per runtime; main thread.
/// </summary>
public sealed class OutsideServices : EngineSystem
{
    private IOutsideServices? provider;
    private ServicesSettings? settings;

    /// <summary>The services of the current runtime.</summary>
    public static IOutsideServices Current => Runtime.Current.GetSystem<OutsideServices>().Provider;

    /// <summary>The packaged services.json, then the profile folder's on top.</summary>
    public ServicesSettings Settings =>
        settings ??= ServicesSettings.Load(AssetPaths.Config(ServicesSettings.FileName), Runtime.Options.ProfileFolder, Runtime.Logger);

    /// <summary>The provider in use; the configured one on first use.</summary>
    public IOutsideServices Provider => provider ??= Create(Settings.Provider);

    /// <summary>Serves the run by <paramref name="services"/> from now on (call before the layer starts).</summary>
    public void Use(IOutsideServices services)
    {
        provider = services;
        Runtime.Logger.Info($"Outside services: {services.Name}.");
    }

    /// <summary>The provider of one of the configuration's names; an unknown name falls back to the house mode, with a log line.</summary>
    public IOutsideServices Create(string name)
    {
        switch (name)
        {
            case SimulatorServices.ProviderName: return new SimulatorServices(Runtime);
            case HouseServices.ProviderName: return new HouseServices(Runtime);
            default:
                Runtime.Logger.Error($"Outside services: unknown provider \"{name}\" (house or simulator); using house.");
                return new HouseServices(Runtime);
        }
    }
}
