using Bolvane.Platform;
using Bolvane.Platform.Testing;
using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests;

/// <summary>
/// Base of every game test: a fresh headless engine per test, and every game static back at its start before and
/// after the test. Whoever adds a static to the game adds its reset to <see cref="ResetGameStatics"/>.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(Action<EngineOptions>? configure = null)
    {
        ResetGameStatics();
        Host = new HeadlessHost(configure);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        ResetGameStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetGameStatics()
    {
        SingletonRegistry.ForgetAll();
        TimeStamp.Clear();
    }
}
