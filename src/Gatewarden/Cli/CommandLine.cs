using System.Globalization;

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

    /// <summary>The ad simulator's mode from --ads: "none", "always" or "flaky"; null keeps the settings files.</summary>
    public string? Ads { get; init; }

    /// <summary>Window size in pixels from --window WxH; null for the default 1280x720.</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>--shots DIR: stage the battle's pictures and save them into DIR (headless: only their figures).</summary>
    public string? Shots { get; init; }

    /// <summary>--player NAME with --autoplay: "bot" (the default, sees everything) or a person who sees only the screen.</summary>
    public string Player { get; init; } = "bot";

    public bool Help { get; init; }
    public bool Version { get; init; }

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
          --stress                     Sandbox only: heavy load, prints frames per second
          --ads MODE                   simulated ads: none (nothing fills), always (every load fills at once), flaky (half fail, slow)
          --window WxH                 window size in pixels (default 1280x720), for example 720x1280
          --export-icons DIR           write the game's icon as PNG files (one per size) into DIR, then exit
          --version                    print the version and the commit it was built from
          --remote-config FILE         remote configuration to fetch (default: remote-config.json in the profile folder)
          --analytics-report           print the summary of the profile's analytics.jsonl, then exit
          --record FILE                record the game (played in the window or by --autoplay) to FILE, JSON lines
          --replay FILE                play a recording back frame for frame (with --headless: no window), then
                                       print replay: frames=N hash=H match=yes|no
          --shots DIR                  stage the battle's pictures (start, aiming, volley, door, head shot, bosses, bonus,
                                       princess) from seeded games, save each as DIR/NAME-WxH.png and print
                                       shot NAME WxH: sky=S% lane=L% nearest_enemy_px=P [boss_px=B]; with --headless only the lines
          --help                       show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a fault returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--headless": result = result with { Headless = true }; break;
                case "--timedemo": result = result with { Timedemo = true }; break;
                case "--check-levels": result = result with { CheckLevels = true }; break;
                case "--stress": result = result with { Stress = true }; break;
                case "--analytics-report": result = result with { AnalyticsReport = true }; break;
                case "--remote-config":
                    string? remoteConfig = Value();
                    if (string.IsNullOrWhiteSpace(remoteConfig)) { error = "--remote-config needs a file"; return null; }
                    result = result with { RemoteConfig = remoteConfig };
                    break;
                case "--help" or "-h": result = result with { Help = true }; break;
                case "--version": result = result with { Version = true }; break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) { error = "--frames needs a whole number of frames, 1 or more"; return null; }
                    result = result with { Frames = frames };
                    break;
                case "--autoplay":
                    if (!TryPositive(Value(), out int levels)) { error = "--autoplay needs a whole number of levels, 1 or more"; return null; }
                    result = result with { Autoplay = levels };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs an integer"; return null; }
                    result = result with { Seed = seed, SeedGiven = true };
                    break;
                case "--scene":
                    string? scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    result = result with { Scene = scene };
                    break;
                case "--profile":
                    string? profile = Value();
                    if (string.IsNullOrWhiteSpace(profile)) { error = "--profile needs a folder"; return null; }
                    result = result with { Profile = profile };
                    break;
                case "--export-icons":
                    string? icons = Value();
                    if (string.IsNullOrWhiteSpace(icons)) { error = "--export-icons needs a folder"; return null; }
                    result = result with { ExportIcons = icons };
                    break;
                case "--screenshot":
                    string? shot = Value();
                    if (string.IsNullOrWhiteSpace(shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot needs a file name ending in .png"; return null; }
                    result = result with { Screenshot = shot };
                    break;
                case "--shots":
                    string? shots = Value();
                    if (string.IsNullOrWhiteSpace(shots)) { error = "--shots needs a folder for the pictures"; return null; }
                    result = result with { Shots = shots };
                    break;
                case "--player":
                    string? player = Value();
                    if (player == null || Array.IndexOf(Game.Autoplay.ScreenPlayerProfile.Names, player) < 0) { error = "--player needs bot, novice, casual or expert"; return null; }
                    result = result with { Player = player };
                    break;
                case "--ads":
                    string? mode = Value();
                    if (mode is not ("none" or "always" or "flaky")) { error = "--ads needs none, always or flaky"; return null; }
                    result = result with { Ads = mode };
                    break;
                case "--scale":
                    if (!TryPositive(Value(), out int scale) || scale > Game.Autoplay.TimedemoStage.MaxScale) { error = $"--scale needs a whole number from 1 to {Game.Autoplay.TimedemoStage.MaxScale}"; return null; }
                    result = result with { Scale = scale };
                    break;
                case "--record":
                    string? record = Value();
                    if (string.IsNullOrWhiteSpace(record)) { error = "--record needs a file to write the recording to"; return null; }
                    result = result with { Record = record };
                    break;
                case "--replay":
                    string? replay = Value();
                    if (string.IsNullOrWhiteSpace(replay)) { error = "--replay needs a recording to play back"; return null; }
                    result = result with { Replay = replay };
                    break;
                case "--window":
                    if (!TryWindowSize(Value(), out var size)) { error = "--window needs a size such as 1280x720 (each side 200 to 8192 pixels)"; return null; }
                    result = result with { Window = size };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if (result.Replay != null && (result.Record != null || result.Autoplay != null || result.Timedemo || result.Scene != null))
        { error = "--replay plays the recording's own game: leave out --record, --autoplay, --timedemo and --scene"; return null; }
        if (result.Record != null && (result.Timedemo || result.Stress)) { error = "--record records a game: leave out --timedemo and --stress"; return null; }
        if (result.Player != "bot" && result.Autoplay == null) { error = "--player chooses who plays an --autoplay run: add --autoplay N"; return null; }
        if (result.Scale != null && !result.Timedemo) { error = "--scale sizes the timedemo: add --timedemo"; return null; }
        if (result.Screenshot != null && result.Headless) { error = "--screenshot draws a picture and needs the window: leave out --headless"; return null; }
        return result;
    }

    private static bool TryWindowSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        string[] parts = (text ?? "").Split('x', 'X');
        if (parts.Length != 2 || !TryPositive(parts[0], out int width) || !TryPositive(parts[1], out int height)) return false;
        if (width is < 200 or > 8192 || height is < 200 or > 8192) return false;
        size = (width, height);
        return true;
    }

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
