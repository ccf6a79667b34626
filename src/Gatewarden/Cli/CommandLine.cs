using System.CommandLine;
using System.CommandLine.Parsing;

namespace Gatewarden.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public int Seed { get; init; } = 1;
    public bool SeedGiven { get; init; }
    public string? Profile { get; init; }
    public string? Screenshot { get; init; }
    public int? Autoplay { get; init; }
    public bool Timedemo { get; init; }
    public bool CheckLevels { get; init; }

    /// <summary>--check-layout: open every screen at every window size and report what overlaps, leaves the window or does not fit.</summary>
    public bool CheckLayout { get; init; }

    /// <summary>--show-screen NAME: start on that screen of the layout check's list (for pictures of it).</summary>
    public string? ShowScreen { get; init; }
    /// <summary>
    /// In the window this has the same effect on the host options as Timedemo: DesktopRun uncaps
    /// the frame rate and reports it.
    /// </summary>
    public bool Stress { get; init; }
    public bool AnalyticsReport { get; init; }

    /// <summary>The remote configuration file from --remote-config; null reads remote-config.json in the profile folder.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>--scale K with --timedemo: K times the enemies and arrows; null for the plain timedemo.</summary>
    public int? Scale { get; init; }

    /// <summary>--record FILE: write the game played (its start and every input) to FILE.</summary>
    public string? Record { get; init; }

    /// <summary>--replay FILE: play the recording in FILE back and check that it ends the same.</summary>
    public string? Replay { get; init; }

    /// <summary>--force: let --replay replace the progress of the profile it is given.</summary>
    public bool Force { get; init; }

    /// <summary>The ad simulator's mode from --ads: "none", "always" or "flaky"; null leaves the configured provider (the house mode) in place.</summary>
    public string? Ads { get; init; }

    /// <summary>Window size in pixels from --window WxH; null for the default 1280x720.</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>--shots DIR: stage the battle's pictures and save them into DIR (headless: only their figures).</summary>
    public string? Shots { get; init; }

    /// <summary>--player NAME with --autoplay: "bot" (the default, sees everything) or a person who sees only the screen.</summary>
    public string Player { get; init; } = "bot";

    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>--ui-preview: the interface drawer alone, on a demo canvas (a developer's look; with --frames, --screenshot, --window).</summary>
    public bool InterfacePreview { get; init; }

    /// <summary>Folder that receives the icon's PNG files (--export-icons DIR).</summary>
    public string? ExportIcons { get; init; }

    public const string Usage = """
        usage: gatewarden [options]
          (no options)                 play in a window
          --headless                   run without a window or sound
          --frames N                   run N frames, then exit
          --scene NAME                 start in scene NAME instead of the first one
          --seed S                     fixed random seed (an integer)
          --profile DIR                keep progress and the log in DIR
          --screenshot FILE.png        with --frames: save the last frame as a PNG
          --autoplay N                 the built-in bot plays N levels (with --headless: no window), then prints a summary
          --player NAME                with --autoplay: bot (default, sees everything), or novice, casual or expert,
                                       who see only the screen, react late, drag at a finger's speed and miss a little
          --timedemo                   play a fixed heavy scene for 1,200 frames and print the time and memory per frame
          --scale K                    with --timedemo: K times the enemies and arrows in flight (1 to 10)
          --check-levels               validate every level file, print each fault, exit 1 if any is bad
          --check-layout               open every screen at 7 window sizes, print each layout fault, exit 1 if any;
                                       in a window (without --headless) it also saves a picture of each failing screen
          --show-screen NAME           open one screen of the layout check (with --frames and --screenshot: its picture)
          --stress                     Sandbox only: heavy load, prints frames per second
          --ads MODE                   the ad simulator instead of the house mode (no ads, the game's own reward cards):
                                       none (nothing fills), always (every load fills at once), flaky (half fail, slow)
          --window WxH                 window size in pixels (default 1280x720), for example 720x1280
          --export-icons DIR           write the game's icon as PNG files (one per size) into DIR, then exit
          --version                    print the version and the commit it was built from
          --remote-config FILE         remote configuration to fetch (default: remote-config.json in the profile folder)
          --analytics-report           print the summary of the profile's analytics.jsonl, then exit
          --record FILE                record the game (played in the window or by --autoplay) to FILE, JSON lines
          --replay FILE                play a recording back frame for frame (with --headless: no window), then
                                       print replay: frames=N hash=H match=yes|no; with --profile DIR it
                                       replaces DIR's progress, so a DIR holding progress needs --force
          --force                      with --replay: replace the progress of the --profile folder
          --replay FILE --record NEW   play FILE back and record it anew as this build plays it (after an intended
                                       change of play; the same input, this build's frame hashes)
          --shots DIR                  stage the battle's pictures (start, aiming, volley, door, head shot, bosses, bonus,
                                       princess) from seeded games, save each as DIR/NAME-WxH.png and print
                                       shot NAME WxH: sky=S% lane=L% nearest_enemy_px=P [boss_px=B]; with --headless only the lines
          --help                       show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a fault returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLineOptions();
        var parsed = options.Build().Parse(args, CommandLineOptions.Configuration);
        error = FirstFault(args, parsed, options);
        if (error != null) return null;
        int? seed = parsed.GetValue(options.Seed);
        var result = new CommandLine
        {
            Headless = parsed.GetValue(options.Headless),
            Timedemo = parsed.GetValue(options.Timedemo),
            CheckLevels = parsed.GetValue(options.CheckLevels),
            CheckLayout = parsed.GetValue(options.CheckLayout),
            Stress = parsed.GetValue(options.Stress),
            AnalyticsReport = parsed.GetValue(options.AnalyticsReport),
            Help = parsed.GetValue(options.Help),
            Version = parsed.GetValue(options.Version),
            Force = parsed.GetValue(options.Force),
            InterfacePreview = parsed.GetValue(options.InterfacePreview),
            Frames = parsed.GetValue(options.Frames),
            Autoplay = parsed.GetValue(options.Autoplay),
            Seed = seed ?? 1,
            SeedGiven = seed != null,
            Scale = parsed.GetValue(options.Scale),
            ShowScreen = parsed.GetValue(options.ShowScreen),
            RemoteConfig = parsed.GetValue(options.RemoteConfig),
            Scene = parsed.GetValue(options.Scene),
            Profile = parsed.GetValue(options.Profile),
            ExportIcons = parsed.GetValue(options.ExportIcons),
            Screenshot = parsed.GetValue(options.Screenshot),
            Shots = parsed.GetValue(options.Shots),
            Player = parsed.GetValue(options.Player) ?? "bot",
            Ads = parsed.GetValue(options.Ads),
            Record = parsed.GetValue(options.Record),
            Replay = parsed.GetValue(options.Replay),
            Window = parsed.GetValue(options.Window),
        };
        error = Conflict(result);
        return error == null ? result : null;
    }

    // The fault that comes first on the command line: an option's own line, or the first word no option knows.
    private static string? FirstFault(IReadOnlyList<string> args, ParseResult parsed, CommandLineOptions options)
    {
        string? first = null;
        int firstAt = int.MaxValue;
        void Consider(string? token, string message)
        {
            int at = token == null ? args.Count : IndexOf(args, token);
            if (at < firstAt) (first, firstAt) = (message, at);
        }
        foreach (string token in parsed.UnmatchedTokens) Consider(token, $"unknown option '{token}'");
        // The parser takes a lone "--" as the end of the options; the game has no use for one.
        if (IndexOf(args, "--") < args.Count) Consider("--", "unknown option '--'");
        foreach (var fault in parsed.Errors)
        {
            if (options.FaultOf(fault.SymbolResult) is { } line) Consider(OptionToken(fault.SymbolResult), line);
            else if (parsed.UnmatchedTokens.Count == 0) Consider(null, fault.Message);
        }
        return first;
    }

    private static string? OptionToken(SymbolResult? result) => result switch
    {
        OptionResult option => option.IdentifierToken?.Value,
        ArgumentResult argument => OptionToken(argument.Parent),
        _ => null,
    };

    private static int IndexOf(IReadOnlyList<string> args, string token)
    {
        for (int i = 0; i < args.Count; i++)
            if (args[i] == token) return i;
        return args.Count;
    }

    // Options that each read well but ask for things that do not go together.
    private static string? Conflict(CommandLine cli)
    {
        if (cli.Replay != null && (cli.Autoplay != null || cli.Timedemo || cli.Scene != null))
            return "--replay plays the recording's own game: leave out --autoplay, --timedemo and --scene";
        if (cli.Force && cli.Replay == null) return "--force only lets --replay replace a profile's progress: add --replay FILE";
        if (cli.Record != null && (cli.Timedemo || cli.Stress)) return "--record records a game: leave out --timedemo and --stress";
        if (cli.Player != "bot" && cli.Autoplay == null) return "--player chooses who plays an --autoplay run: add --autoplay N";
        if (cli.Scale != null && !cli.Timedemo) return "--scale sizes the timedemo: add --timedemo";
        if (cli.ShowScreen != null && (cli.Headless || cli.CheckLayout))
            return "--show-screen opens the screen in the window: leave out --headless and --check-layout";
        if (cli.Screenshot != null && cli.Headless) return "--screenshot draws a picture and needs the window: leave out --headless";
        if (cli.InterfacePreview && (cli.Headless || cli.Autoplay != null || cli.Replay != null || cli.Record != null || cli.Timedemo || cli.Shots != null || cli.ShowScreen != null))
            return "--ui-preview shows the interface alone in the window: leave out --headless, --autoplay, --replay, --record, --timedemo, --shots and --show-screen";
        return null;
    }
}
