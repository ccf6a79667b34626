using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Gatewarden.Cli;

/// <summary>
/// The game's options as System.CommandLine reads them. Each option that takes a value carries the one line that
/// says what it needs; any fault the parser finds with that option (the value missing, another option in its place,
/// a value that does not read) is reported with that line, so the messages stay the game's own.
/// </summary>
internal sealed class CommandLineOptions
{
    private readonly Dictionary<Option, string> faults = new();

    public readonly Option<bool> Headless = Flag("--headless");
    public readonly Option<bool> Timedemo = Flag("--timedemo");
    public readonly Option<bool> CheckLevels = Flag("--check-levels");
    public readonly Option<bool> CheckLayout = Flag("--check-layout");
    public readonly Option<bool> Stress = Flag("--stress");
    public readonly Option<bool> AnalyticsReport = Flag("--analytics-report");
    public readonly Option<bool> Help = Flag("--help", "-h");
    public readonly Option<bool> Version = Flag("--version");
    public readonly Option<bool> Force = Flag("--force");

    /// <summary>A developer's look at the interface drawer alone; not in the usage text.</summary>
    public readonly Option<bool> InterfacePreview = Flag("--ui-preview");

    public readonly Option<int?> Frames;
    public readonly Option<int?> Autoplay;
    public readonly Option<int?> Seed;
    public readonly Option<int?> Scale;
    public readonly Option<string?> ShowScreen;
    public readonly Option<string?> RemoteConfig;
    public readonly Option<string?> Scene;
    public readonly Option<string?> Profile;
    public readonly Option<string?> ExportIcons;
    public readonly Option<string?> Screenshot;
    public readonly Option<string?> Shots;
    public readonly Option<string?> Player;
    public readonly Option<string?> Ads;
    public readonly Option<string?> Record;
    public readonly Option<string?> Replay;
    public readonly Option<(int Width, int Height)?> Window;

    public CommandLineOptions()
    {
        Frames = Valued<int?>("--frames", "--frames needs a whole number of frames, 1 or more", ReadPositive);
        Autoplay = Valued<int?>("--autoplay", "--autoplay needs a whole number of levels, 1 or more", ReadPositive);
        Seed = Valued<int?>("--seed", "--seed needs an integer",
            text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed) ? seed : null);
        int maxScale = Game.Autoplay.TimedemoStage.MaxScale;
        Scale = Valued<int?>("--scale", $"--scale needs a whole number from 1 to {maxScale}", text => ReadPositive(text) is int k && k <= maxScale ? k : null);
        ShowScreen = Named("--show-screen", "--show-screen needs a screen name (see --check-layout)");
        RemoteConfig = Named("--remote-config", "--remote-config needs a file");
        Scene = Named("--scene", "--scene needs a scene name");
        Profile = Named("--profile", "--profile needs a folder");
        ExportIcons = Named("--export-icons", "--export-icons needs a folder");
        Screenshot = Valued<string?>("--screenshot", "--screenshot needs a file name ending in .png",
            text => !string.IsNullOrWhiteSpace(text) && text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? text : null);
        Shots = Named("--shots", "--shots needs a folder for the pictures");
        Player = Valued<string?>("--player", "--player needs bot, novice, casual or expert",
            text => Array.IndexOf(Game.Autoplay.ScreenPlayerProfile.Names, text) >= 0 ? text : null);
        Ads = Valued<string?>("--ads", "--ads needs none, always or flaky", text => text is "none" or "always" or "flaky" ? text : null);
        Record = Named("--record", "--record needs a file to write the recording to");
        Replay = Named("--replay", "--replay needs a recording to play back");
        Window = Valued<(int Width, int Height)?>("--window", "--window needs a size such as 1280x720 (each side 200 to 8192 pixels)", ReadWindowSize);
        InterfacePreview.Hidden = true;
    }

    /// <summary>The command the options make up. Its help and version are the game's own options, and no argument names a response file.</summary>
    public Command Build()
    {
        var command = new Command("gatewarden");
        foreach (var option in new Option[]
                 {
                     Headless, Timedemo, CheckLevels, CheckLayout, Stress, AnalyticsReport, Help, Version, Force, InterfacePreview,
                     Frames, Autoplay, Seed, Scale, ShowScreen, RemoteConfig, Scene, Profile, ExportIcons, Screenshot, Shots,
                     Player, Ads, Record, Replay, Window,
                 })
            command.Add(option);
        return command;
    }

    public static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>The game's line for a fault the parser found, or null when the fault is not an option's (a word no option knows).</summary>
    public string? FaultOf(SymbolResult? result) => result switch
    {
        OptionResult option => faults.GetValueOrDefault(option.Option),
        ArgumentResult argument => FaultOf(argument.Parent),
        _ => null,
    };

    private static Option<bool> Flag(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    private Option<string?> Named(string name, string fault) => Valued(name, fault, text => string.IsNullOrWhiteSpace(text) ? null : text);

    // An option with one value after each time it is named; the last one counts. A value that looks like another
    // option (--profile --headless) is that option, not the value.
    private Option<T> Valued<T>(string name, string fault, Func<string, T> read)
    {
        var option = new Option<T>(name) { Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };
        option.CustomParser = result =>
        {
            int named = (result.Parent as OptionResult)?.IdentifierTokenCount ?? 1;
            string? text = result.Tokens.Count >= named ? result.Tokens[^1].Value : null;
            T value = text == null || text.StartsWith("--", StringComparison.Ordinal) ? default! : read(text);
            if (value is null) result.AddError(fault);
            return value;
        };
        faults[option] = fault;
        return option;
    }

    private static int? ReadPositive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : null;

    private static (int Width, int Height)? ReadWindowSize(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2 || ReadPositive(parts[0]) is not int width || ReadPositive(parts[1]) is not int height) return null;
        if (width is < 200 or > 8192 || height is < 200 or > 8192) return null;
        return (width, height);
    }
}
