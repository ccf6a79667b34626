using System.Diagnostics;

namespace Gatewarden.Desktop;

/// <summary>
/// Counts frames and prints "fps: N" once a second and at the end, with the managed bytes allocated
/// per frame over that second (the printing itself is left out of the count). The first second is
/// warm-up: it is printed but left out of the final average.
/// </summary>
internal sealed class FrameRateReport
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long secondStartTicks;
    private int framesThisSecond;
    private long allocatedAtSecondStart = GC.GetTotalAllocatedBytes(true);
    private long totalFrames;
    private long measuredFrames;
    private long measuredTicks;
    private int seconds;

    public void FrameDone(int drawCalls, int instances)
    {
        framesThisSecond++;
        totalFrames++;
        long now = clock.ElapsedTicks;
        long elapsed = now - secondStartTicks;
        if (elapsed < Stopwatch.Frequency) return;

        long allocated = GC.GetTotalAllocatedBytes(true);
        double fps = framesThisSecond * (double)Stopwatch.Frequency / elapsed;
        long perFrame = (allocated - allocatedAtSecondStart) / framesThisSecond;
        seconds++;
        if (seconds > 1)
        {
            measuredFrames += framesThisSecond;
            measuredTicks += elapsed;
        }
        Console.WriteLine($"fps: {fps:0}  ({drawCalls} draw calls, {instances} mesh instances, {perFrame} managed bytes allocated per frame)");
        framesThisSecond = 0;
        secondStartTicks = clock.ElapsedTicks;
        allocatedAtSecondStart = GC.GetTotalAllocatedBytes(true);
    }

    public void Finish()
    {
        long frames = measuredFrames > 0 ? measuredFrames : totalFrames;
        long ticks = measuredFrames > 0 ? measuredTicks : clock.ElapsedTicks;
        double fps = ticks > 0 ? frames * (double)Stopwatch.Frequency / ticks : 0;
        Console.WriteLine($"fps: {fps:0}  (average of {frames} frames{(measuredFrames > 0 ? " after the first second" : "")})");
    }
}
