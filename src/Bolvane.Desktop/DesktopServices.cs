using System.Runtime.InteropServices;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Storage;

namespace Bolvane.Desktop;

/// <summary>The engine's services on a desktop: the window's input and audio, real clocks, a seeded random source.</summary>
internal static class DesktopServices
{
    public static EngineOptions Create(RaylibDevices devices, DesktopOptions options, ILog log, string? country)
    {
        var dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        var seed = options.Seed ?? Random.Shared.Next();
        log.Engine($"Scene '{options.Scene}', seed {seed}, data folder {dataDirectory}");
        return new EngineOptions
        {
            Input = devices.Input,
            Audio = devices.Audio,
            Log = log,
            Clock = new SystemClock(),
            Random = new SeededRandom(seed),

            // Wiring point: the settings file in dataDirectory replaces this memory store; nothing is kept yet.
            Settings = new MemorySettingsStore(),

            // Wiring point: the desktop shell (system URL handler, reachability probe) replaces this one, which
            // only remembers the addresses asked for and the quit request.
            App = new RecordingShell { IsNetworkReachable = !options.Offline },

            // Wiring point: the desktop device (identifier kept outside the settings) replaces these fixed answers.
            Device = new FixedDeviceInfo
            {
                LocaleCountry = country,
                OperatingSystem = RuntimeInformation.OSDescription,
                PlatformName = PlatformName(),
                Model = "Desktop",
            },
        };
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";
}
