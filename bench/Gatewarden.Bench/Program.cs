using BenchmarkDotNet.Running;

namespace Gatewarden.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Gatewarden.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
