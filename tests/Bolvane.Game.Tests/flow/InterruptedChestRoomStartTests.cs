using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>A start after a chest room was left unfinished, and a run killed in the lobby after it.</summary>
public sealed class InterruptedChestRoomStartTests : ReturningPlayerFlowTest
{
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    public void The_repair_of_the_leftover_keys_survives_a_kill_in_the_lobby(int keys, int expected)
    {
        Returning(i => i.chestKeyCount = keys);
        Host.Settings.SetInt(GameDataStorage.KeyChestRoom, 1);
        BootToLobby();
        Assert.Equal(0, Host.Settings.GetInt(GameDataStorage.KeyChestRoom));

        // Killed: the run ends with no exit save, and the next one starts from what the store holds.
        var settings = Host.Settings;
        Host.Dispose();
        GameStatics.ResetAll();
        using var next = StandInHost.InMemory(o => o.Settings = settings);
        GameDataStorage.LoadUserData();

        Assert.Equal(expected, GameInfo.account.playerInfo.chestKeyCount);
        Assert.Equal(0, GameDataStorage.IsShowChestRoom);
    }
}
