using System.Globalization;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Store;
using Bolvane.Platform.Web;

namespace Bolvane.Desktop;

/// <summary>
/// The engine's services on a desktop: the window's input and audio, real clocks, the settings file and log in the
/// data folder, the system's URL handler and the packaged content beside the executable.
/// </summary>
internal static class DesktopServices
{
    /// <summary>The engine's services; <paramref name="store"/> is the data folder's store, opened while the window opened.</summary>
    public static EngineOptions Create(RaylibDevices devices, DesktopOptions options, string? dataDirectory, ServiceSettings serviceSettings, SceneEntry scene, ChannelLog log, CultureInfo userCulture, LocalStore store)
    {
        var seed = options.Seed ?? Random.Shared.Next();
        var templates = new Platform.Templates.TemplateRegistry();
        var engineOptions = new EngineOptions
        {
            Input = devices.Input,
            Audio = devices.Audio,
            Log = log,
            Clock = new SystemClock(),
            Random = new SeededRandom(seed),
            Templates = templates,
            Assets = new DirectoryAssetStore(scene.EditsSourceContent ? SourceContentFolder.Resolve(log) : ContentPaths.Root, templates, log),
            App = new DesktopShell(log) { ForcedReachability = !options.Offline },
        };

        if (dataDirectory is null)
        {
            // Without a writable folder nothing can be kept: play on, in memory, and say so once.
            log.EngineError("[Desktop] No data folder could be made; progress is kept only until the game closes.");
            engineOptions.Settings = new MemorySettingsStore();
            engineOptions.Device = new FixedDeviceInfo { LocaleCountry = DesktopDeviceInfo.CountryOf(userCulture) };
        }
        else
        {
            engineOptions.Settings = scene.KeepsProgress ? new FileSettingsStore(dataDirectory, log) : new MemorySettingsStore();
            engineOptions.Device = new DesktopDeviceInfo(dataDirectory, log, userCulture);
            engineOptions.Services.CloudDatabase = new FileCloudDatabase(dataDirectory);
            var firstLaunch = !File.Exists(Path.Combine(dataDirectory, AnalyticsRecorder.DefaultFileName));
            engineOptions.Services.Analytics = new AnalyticsServices(new AnalyticsRecorder(dataDirectory, log), firstLaunch);
        }

        engineOptions.Services.Web = new HttpWebTransport(log);
        // Offline, the advertising stand-in fails every load, as the SDK does without a network.
        serviceSettings = options.Offline ? serviceSettings.With(Platform.Ads.AdNetwork.OfflineKey, "true") : serviceSettings;
        store.AskPlayer = new StorePurchaseDialog(engineOptions.Services.Overlays).Ask;
        engineOptions.Services.Store = store;
        engineOptions.Services.Settings = store.PublishPublicKey(serviceSettings, log);
        log.Engine($"Scene '{options.Scene}', seed {seed}");
        return engineOptions;
    }
}
