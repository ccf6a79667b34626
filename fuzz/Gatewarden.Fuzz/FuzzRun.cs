using System.Diagnostics;
using System.Security.Cryptography;

namespace Gatewarden.Fuzz;

/// <summary>
/// Feeds one target mutated inputs until the count or the time is used up. An input that makes the target throw
/// is kept in the cases folder, one per kind of fault (exception type and where it was thrown), so the tests
/// replay it from then on.
/// </summary>
public sealed class FuzzRun(IFuzzTarget target, string casesFolder, int seed)
{
    public int Inputs { get; private set; }
    public int Faults { get; private set; }

    public void Run(long maxInputs, TimeSpan maxTime, TextWriter progress)
    {
        var seeds = target.Seeds();
        if (seeds.Count == 0)
        {
            progress.WriteLine($"{target.Name}: no seed inputs found; nothing to do");
            return;
        }
        var mutator = new Mutator(seed);
        var random = new Random(seed);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var recent = new List<byte[]>(seeds);
        var clock = Stopwatch.StartNew();
        var nextReport = TimeSpan.FromSeconds(5);
        while (Inputs < maxInputs && clock.Elapsed < maxTime)
        {
            var parent = recent[random.Next(recent.Count)];
            var input = mutator.Mutate(parent, seeds);
            // Mutants of mutants reach further; the pool stays small and keeps its seeds.
            if (recent.Count < seeds.Count + 64) recent.Add(input);
            else recent[seeds.Count + random.Next(64)] = input;
            Inputs++;
            try
            {
                target.Run(input);
            }
            catch (Exception ex)
            {
                Keep(input, ex, seen, progress);
            }
            if (clock.Elapsed >= nextReport)
            {
                nextReport += TimeSpan.FromSeconds(5);
                progress.WriteLine($"{target.Name}: {Inputs:N0} inputs, {Faults} faults, {Inputs / clock.Elapsed.TotalSeconds:N0}/s");
            }
        }
        progress.WriteLine($"{target.Name}: done, {Inputs:N0} inputs in {clock.Elapsed.TotalSeconds:N0} s, {Faults} faults");
    }

    private void Keep(byte[] input, Exception ex, HashSet<string> seen, TextWriter progress)
    {
        string where = new StackTrace(ex).GetFrame(0)?.GetMethod()?.Name ?? "?";
        string kind = $"{ex.GetType().Name} in {where}";
        if (!seen.Add(kind)) return;
        Faults++;
        string folder = Path.Combine(casesFolder, target.Name);
        Directory.CreateDirectory(folder);
        string name = Convert.ToHexString(SHA256.HashData(input))[..16].ToLowerInvariant();
        string file = Path.Combine(folder, name + ".input");
        File.WriteAllBytes(file, input);
        progress.WriteLine($"{target.Name}: FAULT {kind}: {ex.Message} -> kept as {file}");
    }
}
