namespace Gatewarden.Game.Tests.Cli;

/// <summary>The timedemo's result line: mean, 99th percentile, bytes and arrows per timed frame.</summary>
public class TimedemoReportTests
{
    [Fact]
    public void Line_GivesTheMeanThePercentileAndTheArrowsInFlightPerFrame()
    {
        // A hundred frames of 1 ms with two slow ones: the 99th percentile is the faster of the two.
        var times = new double[100];
        Array.Fill(times, 1.0);
        times[10] = 9.0;
        times[70] = 5.0;
        var report = TimedemoReport.From(times, allocated: 250, arrowsInFlight: 100 * 204 + 49);

        Assert.Equal("timedemo: frames=100 ms_per_frame=1.120 p99_ms=5.000 alloc_bytes_per_frame=2 arrows_in_flight=204", report.Summary);
    }

    [Fact]
    public void NoTimedFrames_CountNoArrows()
    {
        var report = TimedemoReport.From([2.0], allocated: 0, arrowsInFlight: 0);
        Assert.Equal(0, report.ArrowsInFlight);
        Assert.Equal(2.0, report.P99Ms);
    }
}
