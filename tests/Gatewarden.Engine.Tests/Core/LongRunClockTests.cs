using System.Collections;

namespace Gatewarden.Engine.Tests.Core;

/// <summary>A game left running for hours keeps its timing: the clocks are doubles, not floats.</summary>
public sealed class LongRunClockTests
{
    private sealed class Owner : Component
    {
    }

    private static IEnumerator WaitThenNote(List<long> resumed, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        resumed.Add(Time.FrameCount);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(10 * 3600.0)]
    [InlineData(100 * 3600.0)]
    public void TenHoursIn_RoutinesAndTweensStepAsAtTheStart(double startSeconds)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.StartAt(startSeconds);
        host.Step();
        var resumed = new List<long>();
        var owner = new GameObject("owner").AddComponent<Owner>();
        long started = Time.FrameCount;
        owner.StartRoutine(WaitThenNote(resumed, 0.5f));
        owner.StartRoutine(WaitThenNote(resumed, 0.46f));
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(0.5f, value, 4);
        host.Step(30);

        // 0.46 s is between frames 27 and 28; 0.5 s is frame 30: a float clock ten hours in ticks in 4 ms steps and misses both.
        Assert.Equal([started + 28, started + 30], resumed);
        Assert.Equal(1f, value);
        Assert.Equal(startSeconds + 61 * (double)HeadlessHost.FrameSeconds, host.Runtime.Time.TimeAsDouble, 6);
    }
}
