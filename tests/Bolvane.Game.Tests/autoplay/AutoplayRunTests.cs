using Bolvane.Game.Tests.flow;
using Bolvane.Platform;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.autoplay;

public sealed class AutoplayRunTests() : ReturningPlayerFlowTest(allReal: true)
{
    [Fact]
    public void A_first_start_is_played_for_three_levels_and_ends_in_the_lobby_with_status_0()
    {
        Run(levels: 3);
        Assert.Equal(4, Stored().level);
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

    private AutoplayPlayer Run(int levels)
    {
        // The settings the desktop ships with, so the services start as they do there.
        Host.Engine.Services.Settings = ServiceSettings.LoadFiles(Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName), null, Host.Log);
        Boot();
        var player = AutoplayPlayer.Start(Host.Input, new AutoplayOptions { Levels = levels });
        var finished = Host.RunUntil(() => player.ExitCode is not null, 60 * 64 * 12);
        Assert.True(finished, $"autoplay never ended (in {player.Phase}, passed {string.Join(" > ", player.PhasesPassed)})");
        Assert.True(player.ExitCode == 0, player.Failure + " / passed " + string.Join(" > ", player.PhasesPassed) + "\n" + string.Join("\n", Host.Log.Lines.TakeLast(25)));
        Assert.Equal(levels, player.LevelsCleared);
        Assert.True(Host.Shell.QuitRequested);
        Assert.True(In(ScenePlayState.ScenePlayStateLobby));
        return player;
    }
}
