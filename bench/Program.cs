using BenchmarkDotNet.Running;

namespace Tovri.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks the arguments select, e.g. --filter '*Store*'; --first-load times one fresh load of the content.</summary>
    public static void Main(string[] args)
    {
        if (args is [FirstLoad.Flag]) FirstLoad.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
