using Bolvane.Platform;
using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests;

/// <summary>
/// Base of every game test: a fresh headless engine per test with the game's layers, and every game static back at
/// its start before and after the test (<see cref="GameStatics"/>).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest(Action<EngineOptions>? configure = null)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(configure);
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
