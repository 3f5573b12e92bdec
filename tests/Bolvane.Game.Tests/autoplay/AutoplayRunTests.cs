using System.Numerics;
using Bolvane.Game.Tests.flow;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.autoplay;

public sealed class AutoplayRunTests : ReturningPlayerFlowTest
{
    [Fact]
    public void A_first_start_is_played_for_three_levels_and_ends_in_the_lobby_with_status_0()
    {
        // The run lasts about a minute of game time, its longest stretch between two results about 20 s: the bound
        // holds only if each result starts the progress clock afresh.
        Run(levels: 3, progressBound: 40f);
        Assert.Equal(4, Stored().level);
        Assert.False(SolverThread.HoldsWorkspace, "the solver's buffers stayed held after the waves were solved");
    }

    [Fact]
    public void A_chest_room_visit_opens_a_box_per_key_and_leaves_for_the_lobby()
    {
        // Three keys at a Basic level: its clear opens the chest room, whose buttons sit above the lobby's banner.
        Returning(static p =>
        {
            p.level = 5;
            p.chestKeyCount = 3;
        });
        var player = Run(levels: 1);
        Assert.Contains("chest-room", player.PhasesPassed);
        Assert.DoesNotContain(player.PhasesPassed, static p => p.Contains("Advertiser", StringComparison.Ordinal));
        Assert.Equal(0, Stored().chestKeyCount);
        Assert.Equal(6, Stored().level);
    }

    [Fact]
    public void A_time_attack_level_whose_first_wave_the_lobby_swipe_clears_still_runs_out_of_time_for_the_continue()
    {
        // The countdown stops between waves and starts again with a swipe: the player swipes once to start it.
        Returning(static p =>
        {
            p.level = 21;
            p.gameMode = nameof(GameMode.TimeAttackMode);
        });
        var player = Run(levels: 1);
        Assert.True(player.PhasesPassed.Contains("time-attack-continue"), string.Join(" > ", player.PhasesPassed));
        Assert.Equal(2, Stored().levelOfTimeAttackMode);
    }

    [Fact]
    public void A_loop_between_phases_that_each_end_in_time_fails_naming_them()
    {
        // The chest room's leave buttons moved onto the banner: each tap opens the advertiser's page, closing it
        // shows the chest room again, and no phase ever waits out its own limit.
        Returning(static p =>
        {
            p.level = 5;
            p.chestKeyCount = 3;
        });
        var player = Start(new AutoplayOptions { Levels = 1, ProgressTimeoutSeconds = 30f });
        Assert.True(Host.RunUntil(() => UI.chestReward.IsShow(), 60 * 60 * 4), "the chest room never opened");
        foreach (var button in (string[])[UIChestReward.NoThanksName, UIChestReward.NextName])
        {
            ((RectTransform)UI.chestReward.uiBase!.Transform.Find(button)!).AnchoredPosition = new Vector2(0f, UiKit.BannerMargin / 3f - (UiKit.ReferenceResolution.Y / 2f));
        }

        Assert.True(Host.RunUntil(() => player.ExitCode is not null, 60 * 60), $"the loop was never caught (passed {string.Join(" > ", player.PhasesPassed)})");
        Assert.Equal(1, player.ExitCode);
        Assert.StartsWith("phase ", player.Failure, StringComparison.Ordinal);
        Assert.Contains(": no progress in 30 s: ... > ", player.Failure, StringComparison.Ordinal);
        Assert.Matches(@"chest-room > overlay \([^)]*\) > chest-room", player.Failure);
        Assert.Equal(1, player.LevelsCleared);
    }

    private AutoplayPlayer Start(AutoplayOptions options)
    {
        // The settings the desktop ships with, so the services start as they do there.
        Host.Engine.Services.Settings = ServiceSettings.LoadFiles(Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName), null, Host.Log);
        Boot();
        return AutoplayPlayer.Start(Host.Input, options);
    }

    private AutoplayPlayer Run(int levels, float progressBound = 300f)
    {
        var player = Start(new AutoplayOptions { Levels = levels, ProgressTimeoutSeconds = progressBound });
        var finished = Host.RunUntil(() => player.ExitCode is not null, 60 * 64 * 12);
        Assert.True(finished, $"autoplay never ended (in {player.Phase}, passed {string.Join(" > ", player.PhasesPassed)})");
        Assert.True(player.ExitCode == 0, player.Failure + " / passed " + string.Join(" > ", player.PhasesPassed) + "\n" + string.Join("\n", Host.Log.Lines.TakeLast(25)));
        Assert.Equal(levels, player.LevelsCleared);
        Assert.True(Host.Shell.QuitRequested);
        Assert.True(In(ScenePlayState.ScenePlayStateLobby));
        return player;
    }
}
