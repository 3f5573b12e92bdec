using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// The largest wave the pools hold (30×30 cells, all 3,000 fill tiles), with the ball rolling, a key and a bonus
/// checkerboard of coins, takes at most four draw calls of the window's batch, and the shared page of the board's
/// pictures draws it exactly as the pictures on their own do.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class LargestWaveDrawCallsRenderTests
{
    private const int Side = 30;
    private const int MapNumber = 9001;

    private readonly RenderWindow window;

    public LargestWaveDrawCallsRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_largest_wave_with_the_ball_and_pickups_draws_in_at_most_four_calls_as_it_looks_without_the_atlas()
    {
        var packed = RollingFrame(packAtlases: true);
        var loose = RollingFrame(packAtlases: false);
        Assert.True(packed.Count > 2000, $"the board drew only {packed.Count} commands");

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var calls = OffscreenRender.DrawCalls(renderer, packed);
            Assert.True(calls <= 4, $"the largest wave takes {calls} draw calls (without the atlas {OffscreenRender.DrawCalls(renderer, loose)})");
            Assert.Equal(packed.EstimateDrawCalls(), calls);

            using var image = OffscreenRender.ToImage(renderer, packed, ContentScene.Width, ContentScene.Height);
            using var reference = OffscreenRender.ToImage(renderer, loose, ContentScene.Width, ContentScene.Height);
            image.Save("largest-wave");
            var differ = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var (a, b) = (image[x, y], reference[x, y]);
                    differ += Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))) > 2 ? 1 : 0;
                }
            }

            Assert.True(differ == 0, $"{differ} pixels of the largest wave differ from the frame drawn without the atlas");
        });
    }

    /// <summary>The draw list of a frame with the ball rolling along the bottom row of the largest wave.</summary>
    private static DrawList RollingFrame(bool packAtlases)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log) { PackAtlases = packAtlases };
            o.ScreenWidth = ContentScene.Width;
            o.ScreenHeight = ContentScene.Height;
        });
        host.Engine.LoadScene(_ =>
        {
            new SceneObject("WaveView").AddComponent<WaveView>();
            GameTemplates.RegisterAll(host.Engine);
            GameSceneCameras.Build();
        });
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        Assert.True(host.RunUntil(() => view.IsReady, maxFrames: 600), "the wave view never got ready");

        TableManager.tblMapDatasReader.dataDictionary[MapNumber] = LargestMap();
        // Level 3 wave 3 is a bonus wave of the shipped table: the coins are laid out for the wave being played.
        (GameInfo.account.level, GameInfo.account.wave) = (3, 3);
        TileManager.Instance.Initialize(new TblLevelDesign { level = 3, wave = 3, mapNumber = MapNumber, waveCount = 1, key = 1, bonus = 1 });
        CameraManager.Instance.SetMainCameraSize(CameraType.Play);
        var placed = false;
        PlayerManager.Instance.InitializePlayer(() => placed = true);
        Assert.True(host.RunUntil(() => placed, maxFrames: 100), "the ball was never placed");
        PlayerManager.Instance.Play(null);
        host.Run(1.5f);

        var centre = new Vector2(ContentScene.Width / 2f, ContentScene.Height / 2f);
        host.Input.Swipe(centre, centre + new Vector2(200, 0), frames: 1);
        Assert.True(host.RunUntil(() => PlayerManager.Instance.player is { isMove: true }, maxFrames: 10), "the ball does not roll");
        host.StepFrames(3);

        var list = new DrawList();
        new EngineDrawSource(host.Engine).Build(list);
        return list;
    }

    /// <summary>The bottom row and every other column open, the rest blocks; the ball starts bottom-left.</summary>
    private static TblMapDatas LargestMap()
    {
        var floor = Enumerable.Range(1, Side * Side).Where(k => (k - 1) / Side == 0 || (k - 1) % Side % 2 == 0);
        return new TblMapDatas { index = MapNumber, col = Side, row = Side, startPoint = 1, mapDatas = string.Join(',', floor) };
    }
}
