namespace Bolvane.Tools.Lint;

/// <summary>Everything one lint run found: every failure, and notes about checks that had nothing to look at yet.</summary>
public sealed class LintReport(IReadOnlyList<LintFinding> failures, IReadOnlyList<string> notes, int mapsChecked)
{
    /// <summary>Every broken rule, in check order.</summary>
    public IReadOnlyList<LintFinding> Failures { get; } = failures;

    /// <summary>Information that is not a failure (a check skipped because its subject does not exist yet).</summary>
    public IReadOnlyList<string> Notes { get; } = notes;

    /// <summary>How many shipped maps were solved.</summary>
    public int MapsChecked { get; } = mapsChecked;

    /// <summary>True when no rule is broken.</summary>
    public bool Passed => Failures.Count == 0;
}
