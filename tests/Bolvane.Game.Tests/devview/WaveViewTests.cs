/*
 * Boots a WaveView on the content shipped with the game and steps the host frame by frame until
 * the view reports itself ready. Boot starts every test by loading a scene with the view in it,
 * and the tests then read the results from the host's log, the static tables and managers, and the
 * account. Those results appear only after frames have run, so each check follows a StepUntil.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Game.Tests.devview;

/// <summary>The wave view on the shipped content: every resource its loading asks for exists, and waves follow one another.</summary>
public sealed class WaveViewTests : GameTest
{
    public WaveViewTests()
        : base(static o =>
        {
            // Reading the real content folder is what lets these tests notice a resource name that
            // leads nowhere.
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = 1080;
            o.ScreenHeight = 1920;
        })
    {
    }

    [Theory]
    [InlineData(GameMode.BasicMode, 1, 1)]
    [InlineData(GameMode.BasicMode, 3, 2)]
    [InlineData(GameMode.HardMode, 1, 1)]
    [InlineData(GameMode.TimeAttackMode, 2, 1)]
    public void Shipped_content_loads_whole_and_lays_out_the_wave(GameMode mode, int level, int wave)
    {
        var view = Boot(mode, level, wave);

        Host.StepUntil(() => view.IsReady, "the wave view getting ready", maxFrames: 400);
        // Readiness alone does not prove a complete load, so the engine errors logged on the way
        // are checked too; comparing messages makes a failure print them.
        Assert.Empty(Host.Log.Entries.Where(static e => e.Level == LogLevel.EngineError).Select(static e => e.Message));
        Assert.True(TileManager.Instance.GetOpenTiles().Count > 0);
    }

    [Fact]
    public void Every_character_names_a_registered_ball_and_bump_effect()
    {
        Boot(GameMode.BasicMode, 1, 1);
        Host.StepUntil(() => TableManager.tblCharacterReader.Count > 0, "the character table loaded", maxFrames: 10);

        foreach (var character in TableManager.tblCharacterReader.dataDictionary.Values)
        {
            Assert.NotNull(Host.Templates.Find("Prefabs/Players/" + character.prefabName));
            Assert.NotNull(Host.Templates.Find("Effect/Effect_Ball/" + character.effectPrefabName));
        }
    }

    [Fact]
    public void A_cleared_wave_is_followed_by_the_next_one()
    {
        var view = Boot(GameMode.BasicMode, 1, 1);
        var built = 0;
        // Subscribed before any frame runs, so the first wave counts as 1 and the wave after the
        // swipe as 2.
        view.WaveReady += () => built++;
        Host.StepUntil(() => view.IsReady, "the wave view getting ready", maxFrames: 400);

        // Level 1 wave 1 is the tutorial's corridor, painted by one upward swipe.
        Host.Input.Swipe(new Vector2(540, 960), new Vector2(540, 1260), frames: 1);
        Host.Run(0.6f);

        Host.StepUntil(() => built == 2, "the next wave built", maxFrames: 200);
        Assert.Equal(2, GameInfo.account.wave);
    }

    private WaveView Boot(GameMode mode, int level, int wave)
    {
        var view = default(WaveView);
        // The lambda assigns the local, so the return below relies on LoadScene having run it.
        // Mode, level and wave are set before the first frame is stepped.
        Host.Engine.LoadScene(_ =>
        {
            view = new SceneObject("WaveView").AddComponent<WaveView>();
            view.Mode = mode;
            view.StartLevel = level;
            view.StartWave = wave;
            GameTemplates.RegisterAll(Host.Engine);
            GameSceneCameras.Build();
        });
        return view!;
    }
}
