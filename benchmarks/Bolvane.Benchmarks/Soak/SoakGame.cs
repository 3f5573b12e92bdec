using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Testing;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// The game scene without a window, on the services a desktop run keeps in its data folder (settings file, log file,
/// events log, store, consent record) and otherwise ones that keep nothing, so that what grows is the game's own.
/// Each frame is a fixed step plus the draw list a window would draw.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    private static readonly TimeSpan CallbackWait = TimeSpan.FromSeconds(5);

    private readonly HeadlessHost host;
    private readonly EngineDrawSource drawSource;
    private readonly DrawList drawList = new();
    private readonly ChannelLog log;

    public SoakGame(string dataDirectory, int levels)
    {
        log = new ChannelLog();
        LogFile = FileLogSink.AddTo(log, dataDirectory);
        log.AddSink(Unexpected);
        var serviceSettings = ServiceSettings.LoadFiles(Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName), dataDirectory, log);
        host = new HeadlessHost(o =>
        {
            o.Log = log;
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, log);
            o.Settings = new FileSettingsStore(dataDirectory, log);
            o.Audio = new Platform.Audio.SilentAudio();
            o.Vibration = new NoVibration();
            o.ScreenWidth = 540;
            o.ScreenHeight = 960;
            StandIns.Desktop(o.Services, dataDirectory, LocalStore.Open(dataDirectory, log), serviceSettings, log);
        });
        drawSource = new EngineDrawSource(host.Engine);
        GameTemplates.RegisterAll(host.Engine);
        host.Engine.LoadScene(_ => GameSceneContent.Build());
        Player = AutoplayPlayer.Start(host.Input, new AutoplayOptions { Levels = levels });
    }

    public AutoplayPlayer Player { get; }

    public UnexpectedLineCounter Unexpected { get; } = new();

    public FileLogSink LogFile { get; }

    /// <summary>One frame of the headless clock's step, and its draw list.</summary>
    public void Step()
    {
        host.Step();

        // The ad SDK answers on its own thread in real time, while these frames outrun real time many times over: a
        // busy machine could hold an answer back for a whole minute of game time. Each frame waits for the answers
        // raised so far, as the seconds between frames would let them arrive in a window.
        host.Ads.WaitForCallbacks(CallbackWait);
        drawSource.Build(drawList);
    }

    public void Dispose()
    {
        host.Dispose();
        LogFile.Dispose();
    }

    private sealed class NoVibration : IVibration
    {
        public void Vibrate()
        {
        }

        public void Vibrate(long milliseconds)
        {
        }
    }
}
