using Bolvane.Platform.Assets;
using Bolvane.Tools.Lint;

namespace Bolvane.Game.Tests.Content;

/// <summary>The content lint passes on what is committed, and on broken content names every fault at once.</summary>
public sealed class ContentLintTests : GameTest
{
    [Fact]
    public void The_committed_content_passes_every_check()
    {
        var report = ContentLint.Run(ContentPaths.Root);

        Assert.True(report.Passed, string.Join("\n", report.Failures));
        Assert.True(report.MapsChecked > 1800, $"{report.MapsChecked} maps");
    }

    [Fact]
    public void Broken_content_reports_each_fault_and_the_command_exits_with_1()
    {
        using var folder = new BrokenContent();
        folder.Edit("t_leveldesign.json", "\"level\":3,\"wave\":3,\"bonus\":1", "\"level\":3,\"wave\":3,\"bonus\":2");
        folder.Edit("t_leveldesign_ta.json", "\"level\":2,\"wave\":1,\"bonus\":0,\"key\":0,\"giftBox\":0,\"mapNumber\":900021", "\"level\":2,\"wave\":1,\"bonus\":0,\"key\":0,\"giftBox\":0,\"mapNumber\":900022");

        // A map where rolling up first strands the ball away from the last unpainted cells.
        folder.Edit("t_realmapdatas_auto.json", "{\"index\":3000,", "{\"index\":3000,\"col\":5,\"row\":5,\"startPoint\":21,\"mapDatas\":\"2,3,4,8,11,12,13,15,16,20,21,22,23,24,25\"},\n{\"index\":3099,");
        // A staircase painting one cell a swipe: Time Attack's level 8 countdown, counted on its floor, runs out.
        folder.Edit("t_realmapdatas.json", "{\"index\":\"900081\",", "{\"index\":\"900081\",\"level\":\"8\",\"col\":\"5\",\"row\":\"5\",\"loopCount\":\"8\",\"blockCount\":\"0\",\"moveCount\":\"9\",\"startPoint\":\"1\",\"mapDatas\":\"1,2,7,8,13,14,19,20,25\"}\n,\t{\"index\":\"900089\",");
        // Hard's last ten levels open on Basic's first automatic group: smaller maps after bigger ones.
        folder.Edit("t_leveldesign_h.json", "\"mapNumber\":60,", "\"mapNumber\":30,");
        folder.Edit("t_editor.json", "\"index\":1,\"colMin\":3", "\"index\":1,\"colMin\":1");
        File.Delete(Path.Combine(folder.Root, "Sounds", "ball_hit_clear_1.wav"));

        var failures = ContentLint.Run(folder.Root).Failures.Select(f => f.ToString()).ToList();

        string[] expected =
        [
            "t_leveldesign: level 3 wave 3: bonus 2 is not 0 or 1",
            "t_leveldesign_ta: level 2 wave 1: map 900022, but the countdown is counted on Basic's map 900021",
            "maps: map 3000: a swipe order exists after which the floor can no longer be finished",
            "t_editor: level 1: colMin 1: a grid needs two columns to touch both side edges",
            "curve: t_leveldesign_h levels 51–60: mean floor cells",
            "time attack: t_leveldesign_ta level 8:",
            "has no file in Sounds",
        ];
        foreach (var fault in expected)
        {
            Assert.Contains(failures, f => f.Contains(fault, StringComparison.Ordinal));
        }

        Assert.Equal(1, Bolvane.Tools.Lint.LintCommand.Run(["--content", folder.Root]));
    }

    /// <summary>A copy of the shipped content in a temporary folder, to break on purpose.</summary>
    private sealed class BrokenContent : IDisposable
    {
        public BrokenContent()
        {
            Root = Directory.CreateTempSubdirectory("bolvane-lint-").FullName;
            foreach (var file in Directory.EnumerateFiles(ContentPaths.Root, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Root, Path.GetRelativePath(ContentPaths.Root, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Root { get; }

        public void Edit(string table, string find, string replace)
        {
            var path = Path.Combine(Root, "TableDatas", table);
            var text = File.ReadAllText(path);
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));
        }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
