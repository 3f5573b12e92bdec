/*
 * Runs the content lint on the shipped content and on deliberately damaged copies, and compares
 * its findings as text. BrokenContent copies the whole content folder to a temporary one, where
 * Edit and Write damage tables before ContentLint.Run reads them. Damage tests look for expected
 * fragments among the findings, so further findings do not fail them. Two small checks defined
 * here are passed to the lint directly to show what happens when a check throws.
 */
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
        // Guards against a pass that comes from reading few or no maps.
        Assert.True(report.MapsChecked > 1800, $"{report.MapsChecked} maps");
    }

    /// <summary>
    /// All the damage is done before a single run, so one fault hiding another would show. The two
    /// map edits insert a new row under the old index and renumber the row that had it (3000
    /// becomes 3099, 900081 becomes 900089), which keeps the index unique and the table readable.
    /// </summary>
    [Fact]
    public void Broken_content_reports_each_fault_and_the_command_exits_with_1()
    {
        using var folder = new BrokenContent();
        folder.Edit("t_leveldesign.json", "\"level\":3,\"wave\":3,\"bonus\":1", "\"level\":3,\"wave\":3,\"bonus\":2");
        // Only the map number changes, from 900021 to 900022, so the wave no longer matches the
        // Basic map its countdown is counted on.
        folder.Edit("t_leveldesign_ta.json", "\"level\":2,\"wave\":1,\"bonus\":0,\"key\":0,\"giftBox\":0,\"mapNumber\":900021", "\"level\":2,\"wave\":1,\"bonus\":0,\"key\":0,\"giftBox\":0,\"mapNumber\":900022");

        // A map where rolling up first strands the ball away from the last unpainted cells.
        folder.Edit("t_realmapdatas_auto.json", "{\"index\":3000,", "{\"index\":3000,\"col\":5,\"row\":5,\"startPoint\":21,\"mapDatas\":\"2,3,4,8,11,12,13,15,16,20,21,22,23,24,25\"},\n{\"index\":3099,");
        // A staircase painting one cell a swipe: Time Attack's level 8 countdown, counted on its floor, runs out.
        folder.Edit("t_realmapdatas.json", "{\"index\":\"900081\",", "{\"index\":\"900081\",\"level\":\"8\",\"col\":\"5\",\"row\":\"5\",\"loopCount\":\"8\",\"blockCount\":\"0\",\"moveCount\":\"9\",\"startPoint\":\"1\",\"mapDatas\":\"1,2,7,8,13,14,19,20,25\"}\n,\t{\"index\":\"900089\",");
        // Hard's last ten levels open on Basic's first automatic group: smaller maps after bigger ones.
        folder.Edit("t_leveldesign_h.json", "\"mapNumber\":60,", "\"mapNumber\":30,");
        // The comma after the 1 keeps the search from matching indexes such as 10 or 100.
        folder.Edit("t_editor.json", "\"index\":1,\"colMin\":3", "\"index\":1,\"colMin\":1");
        File.Delete(Path.Combine(folder.Root, "Sounds", "ball_hit_clear_1.wav"));
        // The missing picture is expected to surface through the template that uses it, UI_Chest,
        // and not as a finding about the file alone.
        File.Delete(Path.Combine(folder.Root, "Textures", "UI", "Chest_Box.png"));

        var failures = ContentLint.Run(folder.Root).Failures.Select(f => f.ToString()).ToList();

        // Fragments of findings: some stop before the measured figures, so the test does not
        // depend on those numbers.
        string[] expected =
        [
            "t_leveldesign: level 3 wave 3: bonus 2 is not 0 or 1",
            "t_leveldesign_ta: level 2 wave 1: map 900022, but the countdown is counted on Basic's map 900021",
            "maps: map 3000: a swipe order exists after which the floor can no longer be finished",
            "t_editor: level 1: colMin 1: a grid needs two columns to touch both side edges",
            "curve: t_leveldesign_h levels 51–60: mean floor cells",
            "time attack: t_leveldesign_ta level 8:",
            "has no file in Sounds",
            "resources: template \"Prefabs/UI/UI_Chest\": [Assets] No asset : Textures/UI/Chest_Box",
        ];
        foreach (var fault in expected)
        {
            Assert.Contains(failures, f => f.Contains(fault, StringComparison.Ordinal));
        }

        // The command reads the folder again, so this must come before the copy is deleted at the
        // end of the method.
        Assert.Equal(1, Bolvane.Tools.Lint.LintCommand.Run(folder.Root));
    }

    /// <summary>A damaged table: its file, the text replaced (null: the whole file), the new text, and the findings it must give.</summary>
    public static TheoryData<string, string?, string, string[]> DamagedTables => new()
    {
        { "t_character.json", "\"index\":2,", "\"index\":1,", ["t_character: [TableReader] Duplicate key, the first row is kept. table : t_character key : 1"] },
        {
            "t_character.json", null, "[{\"index\":-1,\"speed\":-1,\"skinIndex\":-1,\"giftBox\":-1,\"chestBox\":-1,\"randomUnlock\":-1},{\"index\":-1,\"speed\":-2,\"skinIndex\":-2,\"giftBox\":-2,\"chestBox\":-2,\"randomUnlock\":-2}]",
            ["t_character: indexes are not exactly 0 … 1", "t_character: character -1 names skin -1, which does not exist"]
        },
        { "t_sounds.json", null, string.Empty, ["t_sounds: the file is empty", "t_sounds: \"bgm_1\" has no row, so it never plays"] },
        { "t_sounds.json", null, "[]", ["t_sounds: the table has no rows"] },
        { "t_sounds.json", null, "[{\"index\":1,\"audioName\":\"bgm_1\"},{\"index\":2}]", ["t_sounds: \"skip_use\" has no row", "t_sounds: \"audioName\" is missing from row 2 of the file"] },
        { "t_sounds.json", "\"audioName\":\"bgm_2\"", "\"audioName\":\"bgm_1\"", ["t_sounds: \"bgm_1\" is named by 2 rows", "t_sounds: \"bgm_2\" has no row"] },
        { "t_sounds.json", "\"index\":25,", "\"index\":26,", ["t_sounds: row 26 \"skip_use\" is never loaded", "t_sounds: \"skip_use\" has no row"] },
        { "t_sounds.json", "\"audioName\":\"popup\"", "\"audioName\":\"Popup\"", ["t_sounds: row 22 names \"Popup\", which the game never plays"] },
        { "t_rewardgold.json", "\"rewardGold\":25,\"getGold\":1", "\"rewardGold\":-5,\"getGold\":-5", ["t_rewardgold: rewardGold is -5", "t_rewardgold: getGold is -5"] },
        { "t_reward.json", "\"index\":1,\"reward\":10", "\"index\":1,\"reward\":-10", ["t_reward: row 1: reward is -10"] },
        { "t_shopads.json", "{\"level\":10,\"gold\":50}", "{\"level\":10}", ["t_shopads: \"gold\" is missing from row 1 of the file, which then reads as 0"] },
        { "t_skin.json", "\"color_gradation_Number\":41", "\"color_gradation_Number\":-41", ["is not an alpha of 0 … 255"] },
        { "t_editor.json", "{\"index\":50,", "{\"index\":150,", ["t_editor: level 50 of t_leveldesign has no limits"] },
        {
            "t_realmapdatas_auto.json", "{\"index\":3000,", "{\"index\":3000,\"col\":5,\"row\":5,\"startPoint\":1,\"mapDatas\":\"1,2,99999999999\"},\n{\"index\":3099,",
            ["maps: map 3000: an identifier lies outside 1 … 25"]
        },
    };

    /// <summary>
    /// Each row gets its own copy of the content, so damage never adds up between cases. One edit
    /// may call for several findings: renumbering sound row 25 to 26 must report both that row 26
    /// is never loaded and that "skip_use" has no row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_is_reported_without_any_check_stopping(string table, string? find, string replace, string[] expected)
    {
        using var folder = new BrokenContent();
        // A null search text means the whole file is replaced, which is how the empty file and the
        // empty array are made.
        if (find is null)
        {
            folder.Write(table, replace);
        }
        else
        {
            folder.Edit(table, find, replace);
        }

        var failures = ContentLint.Run(folder.Root).Failures;

        // A check that throws is reported under the name "lint", so the absence of such a finding
        // shows that the checks coped with the damage.
        Assert.DoesNotContain(failures, f => f.Check == "lint");
        foreach (var fault in expected)
        {
            Assert.Contains(failures, f => f.ToString().Contains(fault, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_resource_check_requires_every_screen_the_game_can_ask_for()
    {
        // The chest reward item is not taken from the registry, so it is appended. Its template
        // name is a path: the slice drops the UI folder and the one separator after it, leaving a
        // bare name like the registry's.
        var screens = UIManager.Instance.registry.Select(static e => e.uiName).Append(UIChestRewardItem.TemplateName[(UIEntity.uiPath.Length + 1)..]);

        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // fails. A newly registered screen must therefore be added to ResourceCheck.Screens too.
        Assert.Equal(screens.Order(StringComparer.Ordinal), ResourceCheck.Screens.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_content_folder_that_does_not_exist_is_named_and_fails()
    {
        // The name is only composed, never created; the GUID keeps it from matching a folder left
        // by another run.
        var missing = Path.Combine(Path.GetTempPath(), "bolvane-lint-" + Guid.NewGuid().ToString("N"));

        var report = ContentLint.Run(missing);

        // Single also requires that the missing folder gives one finding, not a further one from
        // each check that has nothing to read.
        Assert.Equal($"content: the folder \"{missing}\" does not exist", Assert.Single(report.Failures).ToString());
        Assert.Equal(1, Bolvane.Tools.Lint.LintCommand.Run(missing));
    }

    [Fact]
    public void A_check_that_throws_is_reported_by_name_and_the_other_checks_still_run()
    {
        using var content = ContentSnapshot.Read(ContentPaths.Root);

        // The throwing check comes first, so the second finding can only appear if the run goes on
        // after the exception. With just these two checks passed in, the exact list can be
        // compared.
        var failures = ContentLint.Run(content, [new ThrowingCheck(), new FailingCheck()]).Failures.Select(f => f.ToString());

        Assert.Equal(["lint: ThrowingCheck stopped with InvalidOperationException: broken", "failing: ran"], failures);
    }

    /// <summary>
    /// Its type name is part of the expected finding, so renaming it changes the text to compare.
    /// </summary>
    private sealed class ThrowingCheck : ILintCheck
    {
        public void Check(ContentSnapshot content, LintSink sink) => throw new InvalidOperationException("broken");
    }

    private sealed class FailingCheck : ILintCheck
    {
        /// <summary>
        /// The two arguments come out joined as "failing: ran", the check's name before the
        /// message.
        /// </summary>
        public void Check(ContentSnapshot content, LintSink sink) => sink.Fail("failing", "ran");
    }

    /// <summary>A copy of the shipped content in a temporary folder, to break on purpose.</summary>
    private sealed class BrokenContent : IDisposable
    {
        /// <summary>
        /// Copies the files with their relative paths, so the lint finds the same folder layout and
        /// the shipped content stays untouched. The temporary folder gets a unique name, so several
        /// copies can exist at once.
        /// </summary>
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

        /// <summary>
        /// Replaces every occurrence of the text, so it must be specific enough to hit only the
        /// intended rows. The assertion fails the test when the text is absent, for example after
        /// the shipped table changed; without it the file would stay undamaged and the failure
        /// would look like a lint fault.
        /// </summary>
        public void Edit(string table, string find, string replace)
        {
            var path = Path.Combine(Root, "TableDatas", table);
            var text = File.ReadAllText(path);
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));
        }

        public void Write(string table, string text) => File.WriteAllText(Path.Combine(Root, "TableDatas", table), text);

        /// <summary>
        /// Callers hold the copy in a using declaration, so the folder is deleted even when an
        /// assertion fails.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
