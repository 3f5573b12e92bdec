namespace Bolvane.Tools.Lint;

/// <summary>One broken rule of the content: which check found it and what exactly is wrong.</summary>
/// <param name="Check">The short name of the check ("maps", "t_leveldesign", "resources", ...).</param>
/// <param name="Message">What is wrong, naming the row, map or resource.</param>
public sealed record LintFinding(string Check, string Message)
{
    public override string ToString() => $"{Check}: {Message}";
}
