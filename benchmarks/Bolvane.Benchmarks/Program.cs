using BenchmarkDotNet.Running;

namespace Bolvane.Benchmarks;

/// <summary>Runs the benchmarks picked on the command line (or asks which).</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
