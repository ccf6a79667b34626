namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// Opens every screen of <see cref="ScreenCatalogue"/> in a headless game and looks at it at every window size
/// (the window is resized with the screen open, as a player would drag it), collecting each fault.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The longest a screen may take to come up, in frames.</summary>
    public const int MaxFrames = 60 * 60;

    public sealed record Result(int Screens, int Sizes, List<LayoutFault> Faults, List<string> Problems);

    /// <param name="screens">The screens to open (all by default).</param>
    /// <param name="progress">Told the name of each screen as it is opened.</param>
    public static Result Run(IReadOnlyList<ScreenSetup>? screens = null, IReadOnlyList<(int Width, int Height)>? sizes = null, Action<string>? progress = null, int seed = 1)
    {
        screens ??= ScreenCatalogue.All;
        sizes ??= ScreenCatalogue.Sizes;
        var faults = new List<LayoutFault>();
        var problems = new List<string>();
        foreach (var setup in screens)
        {
            progress?.Invoke(setup.Name);
            using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed });
            var runtime = host.Runtime;
            runtime.Screen.Width = sizes[0].Width;
            runtime.Screen.Height = sizes[0].Height;
            GameScenes.RegisterAll(host.Scenes);
            var stage = new ScreenStage(setup);
            stage.Prepare(runtime);
            host.Scenes.Load(Gameplay.GameplayScene.Name);
            int frames = 0;
            while (!stage.Ready && frames++ < MaxFrames)
            {
                stage.BeforeFrame();
                host.Step();
            }
            if (!stage.Ready)
            {
                problems.Add($"layout: {setup.Name} did not come up within {MaxFrames / 60} s");
                continue;
            }
            foreach (var (width, height) in sizes)
            {
                runtime.Screen.Width = width;
                runtime.Screen.Height = height;
                // Layout components and the banner follow the new size in their next frames.
                host.Step(3);
                faults.AddRange(LayoutInspector.Inspect(runtime, setup.Name, setup.Banner));
            }
        }
        return new Result(screens.Count, sizes.Count, faults, problems);
    }

    /// <summary>The summary line: "layout: screens=N sizes=S faults=F".</summary>
    public static string Summary(Result result) => $"layout: screens={result.Screens} sizes={result.Sizes} faults={result.Faults.Count + result.Problems.Count}";
}
