/*
 * Gives each input to the analytics report reader as a log file and formats the result, so an
 * exception from reading or formatting reaches FuzzRun's catch.
 */
using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>analytics.jsonl as --analytics-report reads it: a summary with damaged lines counted, never an exception.</summary>
public sealed class AnalyticsTarget : IFuzzTarget, IDisposable
{
    private readonly ScratchFolder scratch = new("analytics");

    public string Name => "analytics";

    /// <summary>
    /// One seed holds six events, one JSON object per line; LevelNo comes as the number 3 and as
    /// the string "4", and the last params is empty, so mutation starts from each form.
    /// </summary>
    public IReadOnlyList<byte[]> Seeds() =>
    [
        Encoding.UTF8.GetBytes(string.Join('\n',
            """{"time":"2026-03-01T12:00:00Z","service":"ByteBrew","event":"SDKInfo","params":{"session":1}}""",
            """{"time":"2026-03-01T12:00:01Z","service":"Firebase","event":"LevelStart","params":{"LevelNo":3}}""",
            """{"time":"2026-03-01T12:00:09Z","service":"Firebase","event":"LevelComplete","params":{"LevelNo":"4"}}""",
            """{"time":"2026-03-01T12:00:10Z","service":"Firebase","event":"AdPaid","params":{"AdFormat":"Interstitial","AdPlatform":"AdMob","value":0.012}}""",
            """{"time":"2026-03-01T12:00:11Z","service":"AppsFlyer","event":"ad_revenue","params":{"revenue":"0.02"}}""",
            """{"time":"2026-03-01T12:00:12Z","service":"Firebase","event":"AdLTV_OneDay_Top50Percent","params":{}}""") + "\n"),
    ];

    public void Run(byte[] input)
    {
        string path = scratch.Holding(AnalyticsLog.FileName, input);
        // A null report skips Format and counts as a pass.
        AnalyticsReport.Read(path, out _)?.Format();
    }

    public void Dispose() => scratch.Dispose();
}
