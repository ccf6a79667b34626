namespace Gatewarden.Cli;

/// <summary>Draws each failing screen of the layout check in a window of its size and saves the picture.</summary>
internal static class LayoutPictures
{
    public static void Write(CommandLine cli, List<(string Screen, int Width, int Height)> failing, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        foreach (var (screen, width, height) in failing)
        {
            string file = Path.Combine(folder, $"{screen}-{width}x{height}.png");
            var shot = cli with { CheckLayout = false, ShowScreen = screen, Window = (width, height), Screenshot = file, Frames = ShowScreen.Frames, Headless = false };
            int status = ShowScreen.Run(shot, new RuntimeOptions { LogToConsole = false, Seed = cli.Seed });
            output.WriteLine(status == 0 ? $"layout: picture {file}" : $"layout: no picture of {screen} {width}x{height} (the window could not draw it)");
        }
    }
}
