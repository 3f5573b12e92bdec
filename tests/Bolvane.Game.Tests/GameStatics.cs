using QmLib.pattern;
using QmLib.TimeStamp;
using QmLib.Util;

namespace Bolvane.Game.Tests;

/// <summary>Puts every static of the game back at its start. Whoever adds a static to the game adds its reset here.</summary>
internal static class GameStatics
{
    public static void ResetAll()
    {
        SingletonRegistry.ForgetAll();
        TimeStamp.Clear();
        GameInfo.Reset();
        TableManager.CreateReaders();
        EditorTableManager.CreateReaders();
        GameDataStorage.Links = new UnlinkedSaveData();
        QmSafeArea.StartupSafeArea = null;
        QmSafeArea.StartupScreenSize = null;
        PlayLinks.Current = new UnlinkedPlayLinks();
        PlayerController.ClearSwipeHandlers();
        PlayerController.minDistanceForSwipe = 0;
        AnalyticsFanOut.Context = new DeviceAnalyticsContext();
    }
}
