using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests;

/// <summary>
/// Puts the game's process-wide statics back at their start: the singletons, the timers, the running account, the
/// table readers and the swipe controller's event and threshold. Everything else the game keeps belongs to its engine.
/// </summary>
internal static class GameStatics
{
    public static void ResetAll()
    {
        SingletonRegistry.ForgetAll();
        TimeStamp.Clear();
        GameInfo.Reset();
        TableManager.CreateReaders();
        EditorTableManager.CreateReaders();
        PlayerController.ClearSwipeHandlers();
        PlayerController.minDistanceForSwipe = 0;
    }
}
