using BenchmarkDotNet.Attributes;
using Bolvane.Tools.Lint;

namespace Bolvane.Benchmarks;

/// <summary>The whole content lint over the shipped content: tables read, every map solved, every rule and resource checked.</summary>
[MemoryDiagnoser]
public class ContentLintBenchmarks
{
    [Benchmark]
    public int LintAllContent()
    {
        var report = ContentLint.Run(Path.Combine(AppContext.BaseDirectory, "content"));
        return report.Failures.Count + report.MapsChecked;
    }
}
