namespace Bolvane.Tools.Lint;

/// <summary>The "lint" command: checks the content folder and prints every failure; exit code 1 when there is any.</summary>
internal static class LintCommand
{
    public static int Run(string contentFolder)
    {
        var report = ContentLint.Run(contentFolder);
        foreach (var note in report.Notes)
        {
            Console.WriteLine($"note: {note}");
        }

        foreach (var failure in report.Failures)
        {
            Console.WriteLine(failure);
        }

        Console.WriteLine(report.Passed
            ? $"lint passed: {report.MapsChecked} maps proved solvable and trap-free"
            : $"lint failed: {report.Failures.Count} problems ({report.MapsChecked} maps checked)");
        return report.Passed ? 0 : 1;
    }
}
