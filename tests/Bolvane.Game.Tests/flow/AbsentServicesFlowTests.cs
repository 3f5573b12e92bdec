using Bolvane.Platform;

namespace Bolvane.Game.Tests.flow;

/// <summary>A device without any of the platform SDKs: no ads, no store, no network, no analytics.</summary>
public sealed class AbsentServicesFlowTests() : ReturningPlayerFlowTest(configure: static o => o.Services = new PlatformServices { Settings = o.Services.Settings })
{
    [Fact]
    public void A_returning_player_reaches_the_lobby_and_plays_a_wave_while_ads_stay_off()
    {
        Returning();
        BootToLobby();
        var wave = (GameInfo.account.level, GameInfo.account.wave);

        PlayWave();
        Host.Run(5f);

        Assert.NotEqual(wave, (GameInfo.account.level, GameInfo.account.wave));
        Assert.False(Host.Engine.Services.Overlays.CoversGame);
        Assert.Contains(ErrorLines(), static l => l.Contains("[Ads] No ad network", StringComparison.Ordinal));
    }
}
