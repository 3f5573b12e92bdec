using Bolvane.Game.Tests.flow;
using Bolvane.Platform;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.autoplay;

public sealed class AutoplayRunTests() : GameFlowTest(allReal: true)
{
    [Fact]
    public void A_first_start_is_played_for_three_levels_and_ends_in_the_lobby_with_status_0()
    {
        Run(levels: 3);
        Assert.Equal(4, Stored().level);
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
