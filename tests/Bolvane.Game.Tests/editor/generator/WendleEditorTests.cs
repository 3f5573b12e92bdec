/*
 * Drives WendleEditor through the headless scene of EditorGeneratorTest and judges it by what a
 * designer would get: messages in the log text, records in the working file and tiles on the grid.
 * The CreateRandom methods start sequences that advance as the host steps frames, so those tests
 * wait for a record or a message. CreateMap followed by CreateModifiedTile re-checks a map by hand
 * and answers at once. Limits have to be in the editor's table before either path begins, and the
 * map counter lives in the host's settings.
 */
using Bolvane.Platform;

namespace Bolvane.Game.Tests.Editor.Generator;

public sealed class WendleEditorTests : EditorGeneratorTest
{
    /// <summary>
    /// Converts the plain sequence's pause of one second per attempt into host frames.
    /// </summary>
    private const int FramesPerSecond = 64;

    private static readonly TblWendleEditor LevelOne = new()
    {
        index = 1,
        colMin = 3,
        colMax = 4,
        rowMin = 4,
        rowMax = 5,
        blockCountMin = 1,
        blockCountMax = 2,
        loopCountMin = 2,
        loopCountMax = 3,
        mapMin = 5,
        mapMax = 7,
        cameraSize = 6,
    };

    /// <summary>
    /// Copies the level one limits into a new object with another index and cell range, so a test
    /// can tighten them without changing the shared LevelOne.
    /// </summary>
    private static TblWendleEditor LevelOneWith(int index, int mapMin, int mapMax) => new()
    {
        index = index,
        colMin = LevelOne.colMin,
        colMax = LevelOne.colMax,
        rowMin = LevelOne.rowMin,
        rowMax = LevelOne.rowMax,
        blockCountMin = LevelOne.blockCountMin,
        blockCountMax = LevelOne.blockCountMax,
        loopCountMin = LevelOne.loopCountMin,
        loopCountMax = LevelOne.loopCountMax,
        mapMin = mapMin,
        mapMax = mapMax,
        cameraSize = LevelOne.cameraSize,
    };

    [Fact]
    public void The_plain_sequence_pauses_a_second_per_attempt_and_records_the_maps_the_shared_generator_makes_for_the_seed()
    {
        Limits(LevelOne);
        // The manual fields are zero and isAuto is set, so the sizes come from the limits; the
        // comparison with NextMap(LevelOne) below depends on that.
        Editor.CreateRandomTiles(0, 0, 0, 0, level: 1, listCount: 2, isAuto: true);

        // Two frames short of a second, the first attempt is still waiting and must not have
        // logged anything.
        Host.StepFrames(FramesPerSecond - 2);
        Assert.Empty(Log.Messages);
        // Failed attempts cost a second each as well, hence the generous frame limit.
        Host.StepUntil(() => Records().Count == 2, "two recorded maps", maxFrames: FramesPerSecond * 1000, () => Log.Text);

        var records = Records();
        // A map number is the level followed by the counter: level 1 with counters 0 and 1 gives
        // 10 and 11, and 2 is stored for the next map.
        Assert.Equal(["10", "11"], records.Select(r => r["index"]));
        Assert.Equal("2", Host.Settings.GetString(WendleEditor.MapIndexKey));
        Assert.Equal(WendleEditorMessages.Completed, Log.Text);
        Assert.Equal(LevelOne.cameraSize, Camera.OrthographicSize);
        // Seed 1 is also the fixture's default, so this generator repeats the editor's draws as
        // long as it makes one map per record, in file order.
        var core = new MapGenerator(new SeededRandom(1));
        foreach (var record in records)
        {
            var expected = core.NextMap(LevelOne, MapMirror.None);
            var map = MapOf(record);
            Assert.Equal((expected.Col, expected.Row, expected.StartPoint), (map.col, map.row, map.startPoint));
            // The record lists cells in the editor's own order, so they are sorted before the
            // comparison.
            Assert.Equal(expected.MapDatas, string.Join(',', map.mapDatas.Split(',').Select(int.Parse).Order()));
            Assert.Equal(expected.FloorCount.ToString(), record["moveCount"]);
            var proof = MazeSolver.Solve(map);
            Assert.True(proof.Solvable && proof.TrapFree);
        }
    }

    [Theory]
    [InlineData(MapMirror.LeftRight)]
    [InlineData(MapMirror.TopBottom)]
    public void A_mirrored_sequence_records_a_doubled_grid_with_doubled_blocks_and_tripled_rolls(MapMirror mirror)
    {
        Limits(LevelOneWith(index: 1, mapMin: 8, mapMax: 12));
        if (mirror == MapMirror.LeftRight)
        {
            Editor.CreateRandomTileColReverse(4, 5, 4, 2, level: 1, listCount: 1, isAuto: false);
        }
        else
        {
            Editor.CreateRandomTileRowReverse(4, 5, 4, 2, level: 1, listCount: 1, isAuto: false);
        }

        Host.StepUntil(() => Records().Count == 1, "a recorded mirrored map", maxFrames: 200, () => Log.Text);

        var record = Records()[0];
        var (col, row) = mirror == MapMirror.LeftRight ? (8, 5) : (4, 10);
        // The manual fields ask for 4 × 5 cells, 4 blocks and 2 rolls; the record holds the whole
        // grid with 8 blocks and 6 rolls.
        Assert.Equal((col.ToString(), row.ToString(), "6", "8"), (record["col"], record["row"], record["loopCount"], record["blockCount"]));
        Assert.True(Host.Log.Contains("Map Completed"));

        // Cells sit where the identifier rule puts them in the whole grid, and the record lists the half grid first.
        var tiles = Editor.tileDictionary.Values.ToList();
        var origin = Editor.GetTile(1)!.myPosition;
        // Cell 1 is the origin and identifiers run right, then up: with 8 columns, cell 10 lies
        // one step right and one step up.
        Assert.All(tiles, t => Assert.Equal(origin + new System.Numerics.Vector2((t.identifier - 1) % col, (t.identifier - 1) / col), t.myPosition));
        // The first 20 tiles are the 4 × 5 half, and these bounds separate it from its reflection.
        Assert.All(tiles.Take(20), t => Assert.True(mirror == MapMirror.LeftRight ? t.myPosition.X < 2 : t.myPosition.Y > -2.5f));
        var listed = record["mapDatas"].Split(',').Select(int.Parse).ToList();
        var halfFirst = tiles.Select(t => t.identifier).Where(listed.Contains).ToList();
        Assert.Equal(halfFirst, listed);

        // The doubled grid lies beside or below the origin; the camera follows it so every cell is in view.
        Assert.All(tiles, t =>
        {
            var viewport = Camera.WorldToViewportPoint(new System.Numerics.Vector3(t.myPosition, 0));
            Assert.InRange(viewport.X, 0f, 1f);
            Assert.InRange(viewport.Y, 0f, 1f);
        });
    }

    [Fact]
    public void Impossible_limits_end_a_mirrored_sequence_a_few_attempts_per_frame_with_the_level_and_last_failure()
    {
        // The doubled grid has 8 × 5 = 40 cells, so no attempt can reach 500.
        Limits(LevelOneWith(index: 1, mapMin: 500, mapMax: 500));
        Editor.CreateRandomTileColReverse(4, 5, 4, 2, level: 1, listCount: 3, isAuto: false);

        // The awaited Korean text announces that map generation is being stopped.
        var frames = Host.StepUntil(() => Log.Text.StartsWith("맵 생성을 멈춥니다", StringComparison.Ordinal), "the mirrored sequence giving up", maxFrames: 500);

        var bound = Editor.maxFailedAttempts / WendleEditor.MirroredAttemptsPerFrame;
        // Several attempts share a frame, so the wait is the failure bound divided by the attempts
        // per frame, give or take one frame.
        Assert.InRange(frames, bound - 1, bound + 1);
        Assert.Contains("level : 1", Log.Text);
        Assert.Contains("마지막 메시지 : 맵을 완성 할 수 없습니다.", Log.Text);
        Assert.Empty(Records());
    }

    [Fact]
    public void The_plain_sequence_gives_up_after_its_bound_of_failed_attempts()
    {
        // A bound of 3 keeps the test short, since each plain attempt waits a second.
        Editor.maxFailedAttempts = 3;
        Editor.CreateRandomTiles(4, 5, 4, 2, level: 9, listCount: 1, isAuto: false);

        Host.StepUntil(() => Log.Text.StartsWith("맵 생성을 멈춥니다", StringComparison.Ordinal), "the plain sequence giving up", maxFrames: (FramesPerSecond * 3) + 5);
        Assert.Contains("level : 9", Log.Text);
        // Three failed attempts log one message each, and the notice that generation stops is the
        // fourth.
        Assert.Equal(4, Log.Messages.Count);
        Assert.All(Log.Messages.Take(3), m => Assert.True(m == WendleEditorMessages.StartWrong || m.StartsWith("맵을 완성 할 수 없습니다.", StringComparison.Ordinal), m));
    }

    [Theory]
    [InlineData(MapMirror.None, 46341, 46341, "46341 × 46341")]
    [InlineData(MapMirror.LeftRight, 600, 2, "1200 × 2")]
    [InlineData(MapMirror.TopBottom, 2, 46341, "2 × 92682")]
    public void Manual_fields_larger_than_the_game_s_pools_show_the_refusal_and_end_the_sequence(MapMirror mirror, int col, int row, string size)
    {
        Limits(LevelOne);
        switch (mirror)
        {
            case MapMirror.LeftRight:
                Editor.CreateRandomTileColReverse(col, row, 1, 2, level: 1, listCount: 3, isAuto: false);
                break;
            case MapMirror.TopBottom:
                Editor.CreateRandomTileRowReverse(col, row, 1, 2, level: 1, listCount: 3, isAuto: false);
                break;
            default:
                Editor.CreateRandomTiles(col, row, 1, 2, level: 1, listCount: 3, isAuto: false);
                break;
        }

        Host.StepUntil(() => Log.Messages.Count > 0, "a message from the editor", maxFrames: FramesPerSecond * 2);
        // Three more seconds would be enough for further attempts; the single message shows that
        // the sequence ended although three maps were requested.
        Host.StepFrames(FramesPerSecond * 3);

        var message = Assert.Single(Log.Messages);
        Assert.StartsWith(WendleEditorMessages.GridTooLarge, message, StringComparison.Ordinal);
        Assert.Contains(size, message);
        Assert.Empty(Editor.tileDictionary);
        Assert.Empty(Records());
        // A sequence that broke off with an exception could also look finished, so the host's log
        // is searched for one.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_map_larger_than_the_game_s_pools_is_shown_as_a_refusal_not_as_cells()
    {
        Limits(LevelOne);
        // 46341 × 46341 exceeds a 32-bit integer, so the size has to be refused before cells are
        // made from it.
        Editor.CreateMap(1, 46341, 46341, 0, 3, 2, 1, "1,2");

        Assert.StartsWith(WendleEditorMessages.GridTooLarge, Log.Text, StringComparison.Ordinal);
        Assert.Empty(Editor.tileDictionary);
        // A re-check after the refusal has no grid to work on and must answer false without
        // writing a record.
        Assert.False(Editor.CreateModifiedTile(Editor.GetWendleEditorData()!));
        Assert.Empty(Records());
    }

    [Fact]
    public void A_re_check_skips_taken_map_numbers_and_records_the_edited_map()
    {
        // Map 112 is level 1 with counter 12; level 11 with counter 2 would give the same number.
        Limits(LevelOneWith(index: 11, mapMin: 8, mapMax: 8));
        Assert.True(FileStreamManager.Instance.WriteData("112,1,2,2,1,0,4,1,1,2,3,4,", false));
        // Counter 2 would give level 11 the number 112, which is taken, so the map becomes 113 and
        // the stored counter moves on to 4.
        Host.Settings.SetString(WendleEditor.MapIndexKey, "2");

        // An open square the designer turns into a ring around a block.
        Editor.CreateMap(11, 3, 3, 0, 3, 9, 1, "1,2,3,4,5,6,7,8,9");
        // Turning the centre into a block leaves eight cells, the only count these limits accept;
        // the record's moveCount must follow the edit, not the nine passed to CreateMap.
        Editor.GetTile(5)!.ChangeProperty(TileModify.AddBlock);
        Editor.SetStartingPoint(1);
        Assert.True(Editor.CreateModifiedTile(Editor.GetWendleEditorData()!), Log.Text);

        var record = Records().Single(r => r["index"] != "112");
        Assert.Equal(("113", "1,2,3,4,6,7,8,9", "8"), (record["index"], record["mapDatas"].Split(',').Select(int.Parse).Order().Aggregate("", (a, b) => a.Length == 0 ? b.ToString() : a + "," + b), record["moveCount"]));
        Assert.Equal("4", Host.Settings.GetString(WendleEditor.MapIndexKey));
        Assert.True(Host.Log.Contains("Map number 112 is taken"));
        // The ring has no dead end, so the re-check may not mark any of its tiles as deleted.
        Assert.All(Editor.tileDictionary.Values, t => Assert.False(t.isDeleteTile));
    }

    [Fact]
    public void A_re_check_whose_start_was_made_a_block_is_refused_and_records_nothing()
    {
        Limits(LevelOne);
        Editor.CreateMap(1, 3, 3, 1, 3, 8, 1, "1,2,3,4,6,7,8,9");
        // The order matters: cell 1 becomes the start while it is still floor and only then a
        // block, which leaves the start on a blocked cell.
        Editor.SetStartingPoint(1);
        Editor.GetTile(1)!.ChangeProperty(TileModify.AddBlock);

        Assert.False(Editor.CreateModifiedTile(Editor.GetWendleEditorData()!));
        Assert.Equal(WendleEditorMessages.StartIsBlock, Log.Text);
        Assert.Empty(Records());
    }
}
