namespace Bolvane.Tools.Lint;

/// <summary>Checks all shipped content at once and reports every broken rule, never stopping at the first.</summary>
public static class ContentLint
{
    private static readonly ILintCheck[] Checks =
    [
        new ResourceCheck(), new EconomyCheck(), new AmountCheck(), new SoundCheck(), new LevelDesignCheck(), new MapCheck(),
        new EditorLimitsCheck(), new CurveCheck(), new TimeAttackCheck(),
    ];

    /// <summary>Reads the content folder (the one holding TableDatas/) and runs every check over it.</summary>
    public static LintReport Run(string contentFolder)
    {
        if (!Directory.Exists(contentFolder))
        {
            return new LintReport([new LintFinding("content", $"the folder \"{contentFolder}\" does not exist")], [], 0);
        }

        ContentSnapshot content;
        try
        {
            content = ContentSnapshot.Read(contentFolder);
        }
        catch (Exception e)
        {
            // The game's readers never throw on bad tables; if reading does, say so instead of crashing.
            return new LintReport([new LintFinding("lint", $"reading the content stopped with {e.GetType().Name}: {e.Message}")], [], 0);
        }

        using (content)
        {
            return Run(content);
        }
    }

    /// <summary>Runs every check over content already read.</summary>
    public static LintReport Run(ContentSnapshot content) => Run(content, Checks);

    /// <summary>Runs <paramref name="checks"/> over content already read.</summary>
    internal static LintReport Run(ContentSnapshot content, IReadOnlyList<ILintCheck> checks)
    {
        var sink = new LintSink();
        sink.Failures.AddRange(content.ReadProblems);
        foreach (var check in checks)
        {
            try
            {
                check.Check(content, sink);
            }
            catch (Exception e)
            {
                // A check must report what it finds; one that throws is a fault of the lint, and the other checks still run.
                sink.Fail("lint", $"{check.GetType().Name} stopped with {e.GetType().Name}: {e.Message}");
            }
        }

        return new LintReport(sink.Failures, sink.Notes, content.Measures.Count);
    }
}
