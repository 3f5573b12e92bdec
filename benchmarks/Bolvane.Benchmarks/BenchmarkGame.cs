using System.Diagnostics;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Json;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;
using QmLib.pattern;

namespace Bolvane.Benchmarks;

/// <summary>
/// The whole game scene on the shipped content, headless, for a player who has consented and done the tutorial;
/// a frame is the engine's update and then the window's draw list, timed apart.
/// </summary>
internal sealed class BenchmarkGame : IDisposable
{
    /// <summary>Frames the start may take to reach the lobby listening for a swipe.</summary>
    private const int MaxBootFrames = 4000;

    private readonly DrawList list = new();
    private readonly EngineDrawSource frame;

    private BenchmarkGame(PlayerInfo record)
    {
        // Singletons belong to the engine they were made on.
        SingletonRegistry.ForgetAll();
        Host = StandInHost.InMemory(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;

            // The window's sound plays and forgets; the test host's recording of every sound would allocate.
            o.Audio = new Platform.Audio.SilentAudio();
        });
        Host.Engine.Services.Settings = ServiceSettings.LoadFiles(Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName), null, Host.Log);
        Host.Settings.SetString(GameDataStorage.KeyPlayerData, JsonMapper.ToJson(record));
        Host.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        Host.Settings.SetInt(GameDataStorage.KeyTutorial, 1);
        GameTemplates.RegisterAll(Host.Engine);
        frame = new EngineDrawSource(Host.Engine);
    }

    public HeadlessHost Host { get; }

    /// <summary>CPU time of the last frame's update.</summary>
    public TimeSpan LastUpdate { get; private set; }

    /// <summary>CPU time of the last frame's draw list.</summary>
    public TimeSpan LastDrawList { get; private set; }

    /// <summary>CPU time this thread spent in the last frame's update and draw list: unlike the wall-clock times it
    /// leaves out the moments a shared machine ran something else.</summary>
    public TimeSpan LastCpu { get; private set; }

    /// <summary>Garbage collections during the last frame.</summary>
    public int LastCollections { get; private set; }

    public static bool LobbyListens =>
        ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStateLobby)
        && ScenePlayStateManager.Instance.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)?.isReadyToPlay == true;

    /// <summary>Starts the game from <paramref name="record"/> and runs it to the lobby listening for a swipe.</summary>
    public static BenchmarkGame StartAtLobby(PlayerInfo record)
    {
        var game = new BenchmarkGame(record);
        game.Host.Engine.LoadScene(_ => GameSceneContent.Build());
        game.RunUntil(() => LobbyListens, MaxBootFrames, "the lobby listening for a swipe");
        return game;
    }

    /// <summary>One frame as the window runs it: the update, then the draw list.</summary>
    public void Frame()
    {
        var collections = GC.CollectionCount(0);
        var cpuStart = ThreadCpuClock.Now();
        var start = Stopwatch.GetTimestamp();
        Host.Step();
        var updated = Stopwatch.GetTimestamp();
        frame.Build(list);
        LastUpdate = Stopwatch.GetElapsedTime(start, updated);
        LastDrawList = Stopwatch.GetElapsedTime(updated);
        LastCpu = ThreadCpuClock.Now() - cpuStart;
        LastCollections = GC.CollectionCount(0) - collections;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws naming <paramref name="what"/> when it never does.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }

        if (!condition())
        {
            throw new InvalidOperationException($"never happened in {maxFrames} frames: {what} (flow in {ScenePlayStateManager.Instance.GetCurrentStateName()})");
        }
    }

    public void Dispose() => Host.Dispose();
}
