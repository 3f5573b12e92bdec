using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Bolvane.Tools.Lint;

namespace Bolvane.Benchmarks;

/// <summary>The whole content lint over the shipped content: tables read, every map solved, every rule and resource checked.</summary>
[MemoryDiagnoser]
public class ContentLintBenchmarks
{
    [Benchmark]
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "BenchmarkDotNet runs only instance methods")]
    public int LintAllContent()
    {
        var report = ContentLint.Run(Path.Combine(AppContext.BaseDirectory, "content"));
        return report.Failures.Count + report.MapsChecked;
    }
}
