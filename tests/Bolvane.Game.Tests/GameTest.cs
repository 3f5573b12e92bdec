using Bolvane.Platform;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests;

/// <summary>
/// Base of every game test: a fresh headless engine per test with the game's layers and the in-memory stand-ins of
/// the platform services, and every game static back at its start before and after the test (<see cref="GameStatics"/>).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest(Action<EngineOptions>? configure = null)
    {
        GameStatics.ResetAll();
        Host = StandInHost.InMemory(configure);
        GameLayers.Register(Host.Engine);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
