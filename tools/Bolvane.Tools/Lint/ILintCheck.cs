namespace Bolvane.Tools.Lint;

/// <summary>One group of content rules; adds a finding for every rule the snapshot breaks.</summary>
public interface ILintCheck
{
    void Check(ContentSnapshot content, LintSink sink);
}
