namespace Bolvane.Tools.Lint;

/// <summary>Collects the findings and notes of one lint run.</summary>
public sealed class LintSink
{
    public List<LintFinding> Failures { get; } = [];

    public List<string> Notes { get; } = [];

    /// <summary>Records a broken rule of check <paramref name="check"/>.</summary>
    public void Fail(string check, string message) => Failures.Add(new LintFinding(check, message));

    /// <summary>Records a broken rule when <paramref name="holds"/> is false.</summary>
    public void Require(bool holds, string check, string message)
    {
        if (!holds)
        {
            Fail(check, message);
        }
    }
}
