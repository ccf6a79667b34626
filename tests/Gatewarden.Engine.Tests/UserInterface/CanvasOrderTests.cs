/*
 * Checks that canvas numbers are counted separately in each runtime, by letting four hosts add
 * canvases on pool threads at the same time.
 */
namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class CanvasOrderTests
{
    [Fact]
    public async Task CanvasesAreNumberedPerRuntime_EvenWithRuntimesOnOtherThreadsEnablingTheirsAtOnce()
    {
        const int Count = 2000;
        long[] Enable()
        {
            using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
            var numbers = new long[Count];
            for (int i = 0; i < Count; i++) numbers[i] = new GameObject("Canvas " + i).AddComponent<Canvas>().sequence;
            return numbers;
        }

        var runs = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(Enable)));

        // Each run must read 1 to 2000 without a gap; a counter shared between runtimes would
        // spread the numbers over the four.
        var expected = Enumerable.Range(1, Count).Select(n => (long)n);
        foreach (var run in runs) Assert.Equal(expected, run);
    }
}
