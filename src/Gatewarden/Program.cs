/*
 * Turns the command line into one run and its exit status: arguments that don't parse give 2 with
 * the usage on standard error, help and version give 0. Commands that need no runtime options
 * return first. The others share the options built in Main, and Run hands them to a single mode.
 */
namespace Gatewarden;

public static class Program
{
    public static int Main(string[] args)
    {
        var cli = CommandLine.Parse(args, out string? error);
        if (cli == null)
        {
            Console.Error.WriteLine($"gatewarden: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cli.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cli.Version)
        {
            Console.WriteLine(BuildInfo.VersionLine);
            return 0;
        }
        if (cli.ExportIcons != null) return ExportIcons.Run(cli.ExportIcons);
        if (cli.CheckLevels) return CheckLevels.Run(LevelFileLoader.DefaultFolder, Console.Out);
        if (cli.CheckLayout) return CheckLayout.Run(cli, Console.Out);

        // SeedGiven decides, not the seed's value, so a given seed of 0 is kept rather than
        // replaced by the tick count.
        var options = new RuntimeOptions
        {
            Seed = cli.SeedGiven ? cli.Seed : Environment.TickCount,
            ProfileFolder = cli.Profile != null ? Path.GetFullPath(cli.Profile) : RuntimeOptions.DefaultProfileFolder(),
            LogToConsole = true,
            SyncFolder = DirectorySync.Flush,
            GameVersion = BuildInfo.Describe(),
        };

        if (cli.AnalyticsReport) return AnalyticsReportCommand.Run(options.ProfileFolder!, Console.Out, Console.Error);
        // Listening starts before the mode runs and ends only after ExitStatus has turned the
        // mode's result into the returned status.
        using var signals = StopSignals.Listen();
        return StopSignals.ExitStatus(Run(cli, options));
    }

    /// <summary>
    /// The order settles combined switches: a replay that is also headless goes to Replay, and the
    /// plain desktop window is what remains.
    /// </summary>
    private static int Run(CommandLine cli, RuntimeOptions options)
    {
        if (cli.ShowScreen != null) return ShowScreen.Run(cli, options);
        if (cli.InterfacePreview) return InterfacePreview.Run(cli, options);
        if (cli.Replay != null) return Replay.Run(cli, options);
        if (cli.Timedemo) return Timedemo.Run(cli, options);
        if (cli.Shots != null) return Shots.Run(cli, options);
        if (cli.Autoplay != null) return Autoplay.Run(cli, options);
        if (cli.Headless) return HeadlessRun.Run(cli, options);
        if (cli.Record != null) return Recording.RunWindow(cli, options);
        return DesktopRun.Run(cli, options);
    }
}
