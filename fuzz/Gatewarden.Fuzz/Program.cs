using System.Globalization;
using Gatewarden.Engine;
using Gatewarden.Fuzz;

// gatewarden-fuzz [--target NAME] [--inputs N] [--seconds S] [--seed S] [--cases DIR]
// Feeds the readers of outside files mutated inputs; exit status 1 when any input made one throw.
string? only = null;
long inputs = 1_000_000;
double seconds = 600;
int seed = 1;
string cases = Path.Combine("tests", "Gatewarden.Game.Tests", "fuzz-cases");
for (int i = 0; i < args.Length; i++)
{
    string? next = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = args[i] switch
    {
        "--target" when next != null => (only = next) != null,
        "--inputs" when long.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out inputs) => true,
        "--seconds" when double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) => true,
        "--seed" when int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed) => true,
        "--cases" when next != null => (cases = next) != null,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine($"gatewarden-fuzz: cannot use '{args[i]}'; options: --target NAME, --inputs N, --seconds S, --seed S, --cases DIR");
        return 2;
    }
    i++;
}

// Readers log what they refuse; a million refusals go to a quiet log of this run, not to the console.
using var runtime = new Runtime(new RuntimeOptions { LogToConsole = false });
var targets = FuzzSeeds.AllTargets();
if (only != null && !targets.Any(t => t.Name == only))
{
    Console.Error.WriteLine($"gatewarden-fuzz: no target '{only}'; targets: {string.Join(", ", targets.Select(t => t.Name))}");
    return 2;
}
int faults = 0;
foreach (var target in targets)
{
    if (only != null && target.Name != only) continue;
    var run = new FuzzRun(target, cases!, seed);
    run.Run(inputs, TimeSpan.FromSeconds(seconds), Console.Out);
    faults += run.Faults;
    (target as IDisposable)?.Dispose();
}
Console.WriteLine($"fuzz: faults={faults}");
return faults == 0 ? 0 : 1;
