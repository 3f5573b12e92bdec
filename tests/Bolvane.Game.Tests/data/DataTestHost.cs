using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;
using QmLib.Loader;

namespace Bolvane.Game.Tests.Data;

/// <summary>A headless engine with the game's data statics back at a fresh start.</summary>
public sealed class DataTestHost : IDisposable
{
    public DataTestHost(Action<EngineOptions>? configure = null)
    {
        Host = StandInHost.InMemory(configure);
        GameStatics.ResetAll();
    }

    public HeadlessHost Host { get; }

    public RecordingLog Log => Host.Log;

    public MemoryAssetStore Assets => (MemoryAssetStore)Host.Engine.Assets;

    public static readonly string[] TableNames =
    [
        "t_realmapdatas", "t_realmapdatas_auto", "t_character", "t_skin", "t_leveldesign", "t_leveldesign_h",
        "t_leveldesign_ta", "t_reward", "t_rewardcharacter", "t_giftboxreward", "t_rewardgold", "t_shopprice",
        "t_shopads", "t_sounds",
    ];

    /// <summary>
    /// Loads every table through the resource loader, from <paramref name="tables"/> (name → text, raw bytes
    /// allowed) and "[]" for the others; true once the loader's all-loaded event fired.
    /// </summary>
    public bool LoadTables(Dictionary<string, object> tables)
    {
        foreach (var name in TableNames)
        {
            switch (tables.GetValueOrDefault(name, "[]"))
            {
                case byte[] bytes:
                    Assets.AddText("TableDatas/" + name, bytes);
                    break;
                case var text:
                    Assets.AddText("TableDatas/" + name, (string)text);
                    break;
            }
        }

        return LoadTables();
    }

    /// <summary>Loads every table through the resource loader from the asset store as it is.</summary>
    public bool LoadTables()
    {
        var loaded = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        TableManager.LoadTableAsync();
        return Host.RunUntil(() => loaded, maxFrames: 20);
    }

    /// <summary>Engine error lines, the channel every bad row and bad file reports on.</summary>
    public List<string> ErrorLines() =>
        [.. Log.Entries.Where(e => e.Level == LogLevel.EngineError).Select(e => e.Message)];

    public void Dispose() => Host.Dispose();
}
