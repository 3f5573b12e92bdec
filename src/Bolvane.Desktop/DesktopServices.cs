using System.Globalization;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Services;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Time;

namespace Bolvane.Desktop;

/// <summary>
/// The engine's services on a desktop: the window's input and audio, real clocks, the settings file and log in the
/// data folder, the system's URL handler, the packaged content beside the executable and the desktop stand-ins of the
/// platform SDKs.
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
        }

        // Offline, the advertising stand-in fails every load, as the SDK does without a network.
        serviceSettings = options.Offline ? serviceSettings.With(AdNetwork.OfflineKey, "true") : serviceSettings;
        StandIns.Desktop(engineOptions.Services, dataDirectory, store, serviceSettings, log);
        log.Engine($"Scene '{options.Scene}', seed {seed}");
        return engineOptions;
    }
}
