using Bolvane.Tools.Lint;
using Bolvane.Tools.Tables;

namespace Bolvane.Tools.Levels;

/// <summary>
/// The "levels" command: writes "t_editor" and the three level-design tables from the plan, then lists every map
/// number the tables name that the map tables do not hold yet (exit code 1 if any; run "maps" and then again).
/// </summary>
internal static class LevelsCommand
{
    public static int Run(string contentFolder, string planFile)
    {
        LevelPlan plan;
        try
        {
            plan = LevelPlan.Read(planFile);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read the plan: {e.Message}");
            return 1;
        }

        var tables = Path.Combine(contentFolder, TableManager.TablePath);
        TableText.WriteUtf8(Path.Combine(tables, ContentSnapshot.EditorTable + ".json"), TableText.Rows(EditorLimitsBuilder.Build(plan.EditorAnchors)));
        var rows = new List<TblLevelDesignRow>();
        foreach (var mode in plan.Modes)
        {
            var table = LevelTableBuilder.Build(plan, mode);
            TableText.WriteUtf8(Path.Combine(tables, mode.Table + ".json"), TableText.Rows(table));
            Console.WriteLine($"{mode.Table}: {table.Max(r => r.level)} levels, {table.Count} waves");
            rows.AddRange(table);
        }

        using var content = ContentSnapshot.Read(contentFolder);
        var missing = rows.Select(r => r.mapNumber).Distinct().Where(n => content.Resolve(n).Count == 0).Order().ToList();
        if (missing.Count > 0)
        {
            Console.WriteLine($"{missing.Count} map numbers are not in the map tables yet (run \"maps\"): {string.Join(", ", missing.Take(20))}{(missing.Count > 20 ? ", …" : string.Empty)}");
            return 1;
        }

        return 0;
    }
}
