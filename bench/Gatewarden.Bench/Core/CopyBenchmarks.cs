/*
 * Times GameObject.Instantiate on one template that Setup builds once and each invocation copies
 * from. Copy3500 fills a fresh inactive holder with the copies and destroys it at the end, so they
 * do not pile up from one invocation to the next.
 */
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Core;

/// <summary>A level load copies thousands of objects: 3,500 copies of a 10-object, 12-component template.</summary>
[MemoryDiagnoser]
public class CopyBenchmarks
{
    private HeadlessHost host = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        template = BuildTemplate();
    }

    private static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate("arrow");
        var skin = new Material("wood", Color.Gray);
        var parts = new List<Transform>();
        for (int i = 0; i < 9; i++)
        {
            var part = GameObject.CreateTemplate($"part{i}");
            // Each part hangs under the one before it (part0 under the root, part1 under part0),
            // so the hierarchy is a chain ten objects deep.
            part.Transform.SetParent(i == 0 ? root.Transform : parts[i - 1], false);
            parts.Add(part.Transform);
            part.AddComponent<Drifter>();
        }
        var a = root.AddComponent<Loadout>();
        // Weapon, Head and Parts point into the template's own hierarchy while Skin points outside
        // it, so the copier meets both kinds of reference.
        a.Weapon = parts[3].GameObject;
        a.Head = parts[8];
        a.Parts = new List<Transform>(parts);
        a.Skin = skin;
        root.AddComponent<Loadout>().Head = parts[1];
        root.AddComponent<Drifter>();
        return root;
    }

    [Benchmark(OperationsPerInvoke = 3500)]
    public void Copy3500()
    {
        var holder = new GameObject("pool");
        holder.SetActive(false);
        for (int i = 0; i < 3500; i++) GameObject.Instantiate(template, holder.Transform);
        GameObject.DestroyImmediate(holder);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
