using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Render.Tests.Support;

/// <summary>
/// Puts the game's statics back at their start. Render tests that boot the game share one process, so whatever an
/// earlier test booted (its singletons, timers and tables) goes first.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        SingletonRegistry.ForgetAll();
        TimeStamp.Clear();
        GameInfo.Reset();
        TableManager.CreateReaders();
    }
}
