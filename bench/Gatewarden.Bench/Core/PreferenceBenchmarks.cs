/*
 * Times PreferenceStore.Save on a store that Setup fills with 200 mixed keys. The folder name
 * carries the process id, so two runs at the same time do not share it, and Cleanup deletes it
 * with its contents.
 */
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Core;

/// <summary>An atomic save of a progress file of 200 keys.</summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gw-bench-prefs-" + Environment.ProcessId);
    private PreferenceStore store = null!;
    private readonly Logger log = new() { WriteToConsole = false };
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        store = new PreferenceStore(folder, log);
        for (int i = 0; i < 200; i++)
        {
            // The remainders split the keys into 67 ints, 67 floats and 66 strings.
            if (i % 3 == 0) store.SetInt($"key{i}", i);
            else if (i % 3 == 1) store.SetFloat($"key{i}", i * 0.5f);
            else store.SetString($"key{i}", $"value number {i}");
        }
    }

    [Benchmark]
    public void Save200Keys()
    {
        store.SetInt("key0", ++round); // something changed, so the save writes
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
