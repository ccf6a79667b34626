using System.Diagnostics;

namespace Gatewarden.Cli;

/// <summary>
/// Times every frame of a headless run and keeps apart the frames that loaded a scene (built part of one or
/// switched to it), so a run can say what share of its time went into loading levels.
/// </summary>
internal sealed class LoadFrameShare(SceneManager scenes)
{
    private long workBefore, startedAt;
    private double loadMs, allMs;
    private int loadFrames, frames;

    public void BeforeStep()
    {
        workBefore = scenes.LoadWork;
        startedAt = Stopwatch.GetTimestamp();
    }

    public void AfterStep()
    {
        double ms = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        frames++;
        allMs += ms;
        if (scenes.LoadWork == workBefore) return;
        loadFrames++;
        loadMs += ms;
    }

    /// <summary><c>autoplay: load frames 81 of 90210, 2.4 s of 41.0 s stepping (5.9 %)</c>.</summary>
    public string Summary => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"autoplay: load frames {loadFrames} of {frames}, {loadMs / 1000.0:0.0} s of {allMs / 1000.0:0.0} s stepping ({(allMs > 0 ? 100.0 * loadMs / allMs : 0):0.0} %)");
}
