namespace Bolvane.Tools.Lint;

/// <summary>The "lint" command: checks the content folder and prints every failure; exit code 1 when there is any.</summary>
internal static class LintCommand
{
    public const string Usage = "       Bolvane.Tools lint [--content DIR]   check every table, map and resource; exit code 1 on any failure";

    public static int Run(string[] args)
    {
        var options = ToolArguments.Parse(args, ["--content"], out var problem);
        if (options is null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var report = ContentLint.Run(options.ContentFolder);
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
