using System.Diagnostics;

namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --timedemo`: plays the fixed heavy scene (<see cref="TimedemoStage"/>: sixty enemies on the
/// field, the bot keeping the sky full of arrows) and measures the game's own frame: logic, physics and
/// animation, without drawing. After a warm-up of <see cref="WarmUpFrames"/> it times <see cref="Frames"/>
/// frames and counts the managed bytes allocated meanwhile on every thread, then prints as its last line
/// <c>timedemo: frames=1200 ms_per_frame=X p99_ms=Y alloc_bytes_per_frame=Z arrows_in_flight=N</c> (N the mean over
/// the timed frames). In the window the same
/// scene runs drawn, and the frame rate is printed too; the line then ends <c>fps=F ceiling_fps=C</c>, C being the
/// frame rate of the same instances drawn as plain lit cubes in the same window (<see cref="CubeCeiling"/>).
/// </summary>
internal static class Timedemo
{
    // Forty seconds of play before timing: the ads layer's start-up (its first loads and the menu hand-over) is over
    // and the physics has grown its contact room to the storm's peak, so the timed frames show the steady state.
    public const int WarmUpFrames = 2400;
    public const int Frames = 1200;

    private const int HeadlessWidth = 1280, HeadlessHeight = 720;

    /// <summary>How long the window run draws its ceiling (the game's instances as plain cubes) after the game's frames.</summary>
    private const double CeilingSeconds = 4;

    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        // The stage sets up its own bow and level: without --profile it plays in a throw-away profile, so that
        // it neither reads the player's choices (an arrow kind) nor overwrites the player's progress.
        string? scratch = cli.Profile == null ? Directory.CreateTempSubdirectory("gatewarden-timedemo-").FullName : null;
        try
        {
            return RunInProfile(cli, options with { Seed = cli.SeedGiven ? cli.Seed : TimedemoStage.Seed, ProfileFolder = scratch ?? options.ProfileFolder });
        }
        finally
        {
            if (scratch != null) TryDelete(scratch);
        }
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static int RunInProfile(CommandLine cli, RuntimeOptions options)
    {
        TimedemoReport? report = null;
        string windowFigures = "";
        int scale = cli.Scale ?? 1;
        if (cli.Headless)
        {
            using var host = new HeadlessHost(options);
            host.Runtime.Screen.Width = HeadlessWidth;
            host.Runtime.Screen.Height = HeadlessHeight;
            UseTheSimulator(host.Runtime);
            report = Measure(host.Runtime, () => host.Step(), scale);
        }
        else
        {
            // At the window's own pace; a screenshot run steps fixed frames instead and saves the last one.
            var window = cli with { Scene = TimedemoStage.SceneName, Frames = cli.Screenshot != null ? WarmUpFrames + Frames + TimedemoStage.LeadInFrames : null };
            TimedemoStage? stage = null;
            (double Fps, int Instances) ceiling = default;
            int status = DesktopRun.Run(window, options, runtime =>
            {
                // A screenshot run lets the window's frame count end it, so that its last frame is drawn and saved.
                UseTheSimulator(runtime);
                stage = new TimedemoStage(runtime) { Scale = scale, TimeWholeFrames = true, WarmUpFrames = WarmUpFrames, StopAfterFrames = cli.Screenshot != null ? 0 : WarmUpFrames + Frames };
                stage.Register();
                return stage.BeforeFrame;
            }, afterRun: runtime =>
            {
                // The same instances as plain cubes, in the same window, right after the game's frames.
                if (cli.Screenshot == null && stage?.WholeFrames != null) ceiling = CubeCeiling.Measure(runtime, CeilingSeconds);
            });
            if (status != 0 || stage == null) return status;
            // In the window the frame is timed whole, drawing included; the warm-up is left out.
            if (stage.WholeFrames is { } seen)
            {
                var ms = seen.Ms[WarmUpFrames..Math.Min(seen.Ms.Length, WarmUpFrames + Frames)];
                report = TimedemoReport.From(ms, seen.Allocated, seen.ArrowsInFlight);
                if (report != null && ceiling.Fps > 0)
                {
                    windowFigures = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $" fps={1000.0 / report.Value.MeanMs:0.0} ceiling_fps={ceiling.Fps:0.0}");
                    Console.WriteLine($"timedemo: the ceiling drew {ceiling.Instances} instances as cubes");
                }
            }
        }
        if (report == null)
        {
            Console.Error.WriteLine("gatewarden: the timedemo scene never came into play");
            return 1;
        }
        Console.WriteLine((cli.Scale != null ? $"{report.Value.Summary} scale={scale}" : report.Value.Summary) + windowFigures);
        return 0;
    }

    /// <summary>
    /// The timedemo measures play, so its ads are the simulator's (its settings files): their loads fill and
    /// stay filled, where the house mode's no-fill retries would put a few log lines into the measured frames.
    /// </summary>
    private static void UseTheSimulator(Runtime runtime)
    {
        var simulator = runtime.GetSystem<AdSimulator>();
        simulator.Use(simulator.Settings);
    }

    /// <summary>Brings the stage into play, warms up, then times each frame's step alone.</summary>
    private static TimedemoReport? Measure(Runtime runtime, Action step, int scale)
    {
        Game.Content.GameScenes.RegisterAll(runtime.Scenes);
        var stage = new TimedemoStage(runtime) { Scale = scale };
        stage.Register();
        runtime.Scenes.Load(TimedemoStage.SceneName);
        for (int i = 0; i < TimedemoStage.LeadInFrames && !stage.InPlay; i++)
        {
            stage.BeforeFrame();
            step();
        }
        if (!stage.InPlay) return null;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            stage.BeforeFrame();
            step();
        }

        var times = new double[Frames];
        long allocated = 0, allocatedHere = 0;
        long arrowsInFlight = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            stage.BeforeFrame();
            long before = GC.GetTotalAllocatedBytes(true);
            long beforeHere = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            step();
            clock.Stop();
            allocatedHere += GC.GetAllocatedBytesForCurrentThread() - beforeHere;
            allocated += GC.GetTotalAllocatedBytes(true) - before;
            times[i] = clock.Elapsed.TotalMilliseconds;
            arrowsInFlight += stage.ArrowsInFlight();
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        runtime.Logger.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"timedemo: {stage.EnemiesOnField()} enemies on the field at the end, {arrowsInFlight / (double)Frames:0} arrows in flight on average; median {sorted[Frames / 2]:0.000} ms, p90 {sorted[Frames * 9 / 10]:0.000} ms, slowest {sorted[^1]:0.000} ms; {GC.CollectionCount(0)} collections so far; {allocatedHere} bytes allocated by the game's own thread, {allocated - allocatedHere} by others"));
        return TimedemoReport.From(times, allocated, arrowsInFlight);
    }
}

/// <summary>The timedemo's figures.</summary>
internal readonly record struct TimedemoReport(int Frames, double MeanMs, double P99Ms, long AllocBytesPerFrame, int ArrowsInFlight)
{
    public string Summary => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"timedemo: frames={Frames} ms_per_frame={MeanMs:0.000} p99_ms={P99Ms:0.000} alloc_bytes_per_frame={AllocBytesPerFrame} arrows_in_flight={ArrowsInFlight}");

    /// <param name="arrowsInFlight">Player arrows in flight, summed over the timed frames.</param>
    public static TimedemoReport From(double[] times, long allocated, long arrowsInFlight)
    {
        double sum = 0;
        for (int i = 0; i < times.Length; i++) sum += times[i];
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        int p99 = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        int arrows = times.Length > 0 ? (int)Math.Round(arrowsInFlight / (double)times.Length) : 0;
        return new TimedemoReport(times.Length, sum / times.Length, sorted[p99], allocated / times.Length, arrows);
    }
}
