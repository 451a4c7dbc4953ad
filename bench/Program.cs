using BenchmarkDotNet.Running;

namespace Tovri.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks the arguments select, e.g. --filter '*Store*'.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
