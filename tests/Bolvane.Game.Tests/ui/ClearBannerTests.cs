/*
 * Plays the level, wave and bonus banners and the swipe hint on a stepped clock and checks their
 * text, the time of their event and how they go away. The constructor builds the canvas, registers
 * the templates, loads the four banners and then subscribes to them. Every handler adds the
 * engine's time to one shared list, so a test reads from it both how often an event came and when.
 */
using System.Numerics;
using QmLib.Loader;

namespace Bolvane.Game.Tests.ui;

/// <summary>The level, wave and bonus banners and the swipe hint from the game's templates, on a fixed clock.</summary>
public sealed class ClearBannerTests : GameTest
{
    /// <summary>
    /// Filled by all four banners alike, so an empty list proves that none of them raised an event.
    /// xUnit builds a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<double> events = [];

    public ClearBannerTests()
        : base(static o =>
        {
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
        })
    {
        GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(Host.Engine);
        foreach (var entity in Banners)
        {
            entity.LoadAsync(null);
        }

        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the banners did not load");
        foreach (var entity in Banners)
        {
            entity.RegisterEvent((_, _) => events.Add(Host.Engine.Time.Time));
        }
    }

    private static UIEntity[] Banners =>
        [UIManager.Instance.levelClear, UIManager.Instance.waveClear, UIManager.Instance.bonus, UIManager.Instance.swipeToPlay];

    [Fact]
    public void The_level_banner_shows_the_cleared_level_and_raises_its_event_once_when_its_opening_ends()
    {
        GameInfo.account.level = 3;
        var banner = UIManager.Instance.levelClear;
        banner.Show();
        Host.StepFrames(5);
        Assert.Equal("LEVEL 3", Assert.IsType<UILevelClear>(banner.uiBase).LevelText);
        Assert.Empty(events);

        Assert.True(Host.RunUntil(() => events.Count > 0, maxFrames: 120), "the level banner never raised its event");
        // The recorded value is the engine's clock, not the time since Show, so any time spent on
        // loading counts towards the 0.1 s allowance.
        Assert.InRange(events[0], UILevelClearTemplate.LevelClear.Length, UILevelClearTemplate.LevelClear.Length + 0.1f);
        banner.Hide();
        Assert.True(Host.RunUntil(() => !banner.IsShow(), maxFrames: 60), "the level banner did not close");
        Assert.Single(events);
    }

    [Fact]
    public void The_wave_banner_shows_the_wave_just_cleared_and_raises_its_event_as_it_starts_closing_half_a_second_after_opening()
    {
        // The account has already moved on to wave 4.
        GameInfo.account.wave = 4;
        var banner = UIManager.Instance.waveClear;
        banner.Show();
        Host.StepFrames(2);
        Assert.Equal("WAVE 3", Assert.IsType<UIWaveClear>(banner.uiBase).WaveText);

        Assert.True(Host.RunUntil(() => events.Count > 0, maxFrames: 120), "the wave banner never raised its event");
        // The event is due when the opening clip has run and the banner has then stood for half a
        // second.
        var opened = UIWaveClearTemplate.WaveClear.Length + 0.5f;
        Assert.InRange(events[0], opened, opened + 0.1f);
        Assert.True(banner.IsShow(), "the event comes before the closing clip, not after it");
        Assert.True(Host.RunUntil(() => !banner.IsShow(), maxFrames: 60), "the wave banner did not close");

        // A hide from outside while it closes raises nothing more.
        banner.Hide();
        Host.Run(1f);
        Assert.Single(events);
    }

    [Fact]
    public void The_bonus_banner_plays_once_and_is_gone_and_the_swipe_hint_stays_until_hidden()
    {
        var bonus = UIManager.Instance.bonus;
        bonus.Show();
        Host.Run(0.5f);
        Assert.True(bonus.IsShow());
        // Nothing calls Hide here: the banner has to close by itself within 200 frames.
        Assert.True(Host.RunUntil(() => !bonus.IsShow(), maxFrames: 200), "the bonus banner stayed up");

        var swipe = UIManager.Instance.swipeToPlay;
        swipe.Show();
        Host.Run(5f);
        Assert.True(swipe.IsShow(), "the hint must stay up until the first swipe");
        swipe.Hide();
        Assert.False(swipe.IsShow());
        // Hiding a hint that is already hidden must not keep the next Show from working.
        swipe.Hide();
        swipe.Show();
        Assert.True(swipe.IsShow());
        Assert.Empty(events);
    }

    [Fact]
    public void No_banner_takes_the_pointer_anywhere()
    {
        GameInfo.account.wave = 2;
        foreach (var banner in Banners)
        {
            banner.Show();
        }

        Host.Run(0.6f);
        // Probes 14 columns (20 to 670) by 26 rows (20 to 1270) of the 720 x 1280 window, with all
        // four banners shown 0.6 s earlier.
        for (var x = 20; x < 720; x += 50)
        {
            for (var y = 20; y < 1280; y += 50)
            {
                Assert.Empty(Host.Engine.Ui.RaycastAll(new Vector2(x, y)));
            }
        }
    }
}
