using Gatewarden.Game.Content.Screens.Layout;

namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --check-layout`: every screen at every window size, one line per fault, then the summary line;
/// exit 1 when anything is wrong. Pictures of the failing screens need the window: without --headless each one is
/// drawn at its size and saved into the folder named on the output.
/// </summary>
internal static class CheckLayout
{
    /// <param name="screens">The screens to open; all of them by default.</param>
    public static int Run(CommandLine cli, TextWriter output, IReadOnlyList<ScreenSetup>? screens = null, TextWriter? progress = null)
    {
        progress ??= Console.Error;
        var result = LayoutCheck.Run(screens, progress: name => progress.WriteLine($"layout: opening {name}"), seed: cli.Seed);
        foreach (var problem in result.Problems) output.WriteLine(problem);
        foreach (var fault in result.Faults) output.WriteLine(fault);
        var failing = result.Faults.Select(f => (f.Screen, f.Width, f.Height)).Distinct().ToList();
        if (failing.Count > 0)
        {
            string folder = Path.Combine(Path.GetTempPath(), "gatewarden-layout-faults");
            if (cli.Headless)
                output.WriteLine($"layout: pictures of the {failing.Count} failing screens need the window; run gatewarden --check-layout without --headless to write them to {folder}");
            else
                LayoutPictures.Write(cli, failing, folder, output);
        }
        output.WriteLine(LayoutCheck.Summary(result));
        return result.Faults.Count + result.Problems.Count > 0 ? 1 : 0;
    }
}
