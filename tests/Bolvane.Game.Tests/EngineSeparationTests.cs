/*
 * Checks that links, analytics context and safe area set through static members stay with the
 * engine they were set under. Install writes a full set for the current engine, and Run reads it
 * back on its own thread while a two-party barrier keeps both runs overlapping. The second test
 * makes two engines one after the other and expects the later one to start with the defaults.
 */
using Bolvane.Game.Tests.Data.Save;
using Bolvane.Game.Tests.play;
using Bolvane.Game.Tests.services.analytics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Testing;
using QmLib.Util;

namespace Bolvane.Game.Tests;

/// <summary>The play and screen links, the analytics context, the save links and the start-up safe area belong to one engine.</summary>
public sealed class EngineSeparationTests
{
    [Fact]
    public async Task Two_engines_running_side_by_side_keep_their_own_links_context_and_safe_area()
    {
        using var together = new Barrier(2);
        // LongRunning asks for a thread per run, because each blocks at the barrier until the
        // other arrives.
        var left = Task.Factory.StartNew(() => Run("left", new Rect(0, 10, 100, 200), together), TaskCreationOptions.LongRunning);
        var right = Task.Factory.StartNew(() => Run("right", new Rect(5, 0, 90, 210), together), TaskCreationOptions.LongRunning);
        // WhenAll keeps the argument order, so seen[0] is the left run whichever finishes first.
        var seen = await Task.WhenAll(left, right).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.All(seen, s => Assert.True(s.OwnLinks, s.Name + " lost its own links"));
        Assert.Equal(("left", (Rect?)new Rect(0, 10, 100, 200)), (seen[0].UserId, seen[0].SafeArea));
        Assert.Equal(("right", (Rect?)new Rect(5, 0, 90, 210)), (seen[1].UserId, seen[1].SafeArea));
    }

    [Fact]
    public void An_engine_made_after_another_starts_unlinked()
    {
        using (new HeadlessHost())
        {
            Install("first", new Rect(1, 2, 3, 4));
        }

        using var second = new HeadlessHost();

        Assert.IsType<UnlinkedPlayLinks>(PlayLinks.Current);
        Assert.IsType<UnlinkedScreenFlow>(ScreenFlow.Current);
        Assert.IsType<DeviceAnalyticsContext>(AnalyticsFanOut.Context);
        Assert.IsType<UnlinkedSaveData>(GameDataStorage.Links);
        Assert.Null(QmSafeArea.StartupSafeArea);
        Assert.Null(QmSafeArea.StartupScreenSize);
    }

    private static Seen Run(string name, Rect safeArea, Barrier together)
    {
        using var host = new HeadlessHost();
        var (play, screens, save) = Install(name, safeArea);

        // Both engines have installed theirs before either reads anything back.
        Meet(together);
        // Both engines install the same types, so only comparing instances can show a mix-up.
        var own = PlayLinks.Current == play && ScreenFlow.Current == screens && GameDataStorage.Links == save;
        var seen = new Seen(name, own, AnalyticsFanOut.Context.UserId, QmSafeArea.StartupSafeArea);
        // Keeps this host open until the other run has read its values too; otherwise one engine
        // could be disposed while the other is still being checked.
        Meet(together);
        return seen;
    }

    /// <summary>
    /// Both callers make a host first, so that the static setters act on that engine. The instances
    /// are returned for Run to compare.
    /// </summary>
    private static (IPlayLinks Play, IScreenFlow Screens, ISaveDataLinks Save) Install(string name, Rect safeArea)
    {
        var play = new RecordingPlayLinks();
        var screens = new GameScreenFlow();
        var save = new SaveDataLinksRecorder();
        PlayLinks.Current = play;
        ScreenFlow.Current = screens;
        GameDataStorage.Links = save;
        AnalyticsFanOut.Context = new FixedAnalyticsContext { UserId = name };
        QmSafeArea.StartupSafeArea = safeArea;
        QmSafeArea.StartupScreenSize = new(safeArea.Width, safeArea.Height);
        return (play, screens, save);
    }

    private static void Meet(Barrier together)
    {
        // SignalAndWait gives false after 10 s, so when one run dies early the other throws
        // instead of blocking on.
        if (!together.SignalAndWait(TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("the other engine never reached the same point");
        }
    }

    private sealed record Seen(string Name, bool OwnLinks, string UserId, Rect? SafeArea);
}
