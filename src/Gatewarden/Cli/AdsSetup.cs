namespace Gatewarden.Cli;

/// <summary>
/// Sets the outside services up for a run: without --ads the configured provider serves it (the house mode unless
/// services.json says otherwise); --ads chooses the ad simulator in that mode. Also whether the simulator's ads
/// close themselves (headless runs and the bot) or wait for the player's close. A headless run also gets a wall clock
/// that moves with its frames, so the ads' pacing counts game time and a seeded run plays the same every time.
/// </summary>
internal static class AdsSetup
{
    public static void Apply(CommandLine cli, Runtime runtime, bool headless, bool autoplay)
    {
        var simulator = runtime.GetSystem<AdSimulator>();
        var settings = simulator.Settings;
        settings.AutoClose = headless || autoplay;
        if (cli.Ads != null)
        {
            AdSimulatorSettings.TryApplyMode(settings, cli.Ads);
            simulator.Use(settings);
        }
        else runtime.Logger.Info($"Outside services: {runtime.GetSystem<OutsideServices>().Provider.Name}, as configured.");
        if (cli.RemoteConfig != null) runtime.GetSystem<FirebaseManager>().RemoteConfigPath = Path.GetFullPath(cli.RemoteConfig);
        // A seeded headless run starts at a fixed moment, so that what the game stores by date repeats too.
        if (headless) runtime.Time.SetUtcNow(cli.SeedGiven ? SeededClockStart : DateTime.UtcNow);
    }

    /// <summary>Where the wall clock of a headless run with --seed starts.</summary>
    public static readonly DateTime SeededClockStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Moves a headless run's wall clock by one frame.</summary>
    public static void AdvanceHeadlessClock(Runtime runtime) => runtime.Time.AdvanceUtc(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
}
