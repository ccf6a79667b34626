/*
 * Runs the fuzz targets as ordinary tests, once over stored inputs and once over freshly made
 * ones. Cases turns the folders under fuzz-cases into theory rows that carry only a target name
 * and a file name, and the replay test builds the targets again to find the one to run. A
 * subfolder must therefore bear the exact name of its target, or its files never become rows.
 */
namespace Gatewarden.Game.Tests.Fuzz;

/// <summary>Every input the fuzzer ever made a reader throw with (kept under fuzz-cases/) is read calmly now.</summary>
[PlaysLong]
public sealed class FuzzCaseTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        string root = Path.Combine(AppContext.BaseDirectory, "fuzz-cases");
        foreach (var target in FuzzSeeds.AllTargets())
        {
            string folder = Path.Combine(root, target.Name);
            // A target without a folder simply adds no rows. Ordinal sorting keeps the rows in the
            // same order whatever order the file system lists them in.
            if (Directory.Exists(folder))
                foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
                    cases.Add(target.Name, Path.GetFileName(file));
            (target as IDisposable)?.Dispose();
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeptInput_IsReadWithoutAnExceptionEscaping(string targetName, string file)
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var targets = FuzzSeeds.AllTargets();
        try
        {
            // Single throws if no target, or more than one, has this name, so target names have to
            // be unique.
            var target = targets.Single(t => t.Name == targetName);
            target.Run(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fuzz-cases", targetName, file)));
        }
        finally
        {
            // The whole set was built to run one target, so the disposable ones are released here,
            // also when Run throws and fails the test.
            foreach (var t in targets) (t as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void AShortRunOfEveryTarget_FindsNoFault()
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        string cases = Path.Combine(Path.GetTempPath(), "gw-fuzz-cases-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var target in FuzzSeeds.AllTargets())
            {
                var run = new FuzzRun(target, cases, seed: 11);
                run.Run(2000, TimeSpan.FromSeconds(20), TextWriter.Null);
                (target as IDisposable)?.Dispose();
                Assert.True(run.Faults == 0, $"{target.Name}: {run.Faults} faults, kept in {cases}");
            }
        }
        finally
        {
            if (Directory.Exists(cases)) Directory.Delete(cases, recursive: true);
        }
    }
}
