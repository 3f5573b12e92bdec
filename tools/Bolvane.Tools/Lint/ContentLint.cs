namespace Bolvane.Tools.Lint;

/// <summary>Checks all shipped content at once and reports every broken rule, never stopping at the first.</summary>
public static class ContentLint
{
    private static readonly ILintCheck[] Checks =
    [
        new ResourceCheck(), new EconomyCheck(), new LevelDesignCheck(), new MapCheck(), new EditorLimitsCheck(), new CurveCheck(), new TimeAttackCheck(),
    ];

    /// <summary>Reads the content folder (the one holding TableDatas/) and runs every check over it.</summary>
    public static LintReport Run(string contentFolder)
    {
        using var content = ContentSnapshot.Read(contentFolder);
        return Run(content);
    }

    /// <summary>Runs every check over content already read.</summary>
    public static LintReport Run(ContentSnapshot content)
    {
        var sink = new LintSink();
        sink.Failures.AddRange(content.ReadProblems);
        foreach (var check in Checks)
        {
            check.Check(content, sink);
        }

        return new LintReport(sink.Failures, sink.Notes, content.Measures.Count);
    }
}
