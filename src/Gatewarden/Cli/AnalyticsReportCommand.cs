/*
 * Checks that the profile's analytics log exists, has it parsed into a report and prints that to
 * `output`; either failure goes to `errors` instead and returns 1.
 */
namespace Gatewarden.Cli;

/// <summary>`gatewarden --analytics-report [--profile DIR]`: prints the summary of the profile's analytics.jsonl.</summary>
internal static class AnalyticsReportCommand
{
    public static int Run(string profileFolder, TextWriter output, TextWriter errors)
    {
        string path = Path.Combine(profileFolder, AnalyticsLog.FileName);
        if (!File.Exists(path))
        {
            errors.WriteLine($"gatewarden: no analytics in {profileFolder} ({AnalyticsLog.FileName} not found); play a session with this --profile first.");
            return 1;
        }
        // A null report signals failure, and only then is `problem` printed; nothing has reached
        // `output` by that point.
        var report = AnalyticsReport.Read(path, out string problem);
        if (report == null)
        {
            errors.WriteLine($"gatewarden: cannot read the analytics: {problem}");
            return 1;
        }
        output.Write(report.Format());
        return 0;
    }
}
