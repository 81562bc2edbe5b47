using BenchmarkDotNet.Running;

namespace Brackenreel.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks; pass BenchmarkDotNet's own arguments, e.g. --filter '*SaveLoad*'.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
