using System.Globalization;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Services.Store;

namespace Bolvane.Desktop;

/// <summary>The desktop executable: reads the command line, wires the engine's services and runs the window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The country must be read from the user's culture before everything switches to the invariant one.
        var userCulture = CultureInfo.CurrentCulture;
        UseInvariantCulture();

        return DesktopOptions.Run(args, Console.Out, Console.Error, options => Play(options, userCulture));
    }

    private static int Play(DesktopOptions options, CultureInfo userCulture)
    {
        // The console gets what a player needs; the debug channel, when on, goes to the log file only.
        var log = new ChannelLog(new ConsoleLogSink(ConsoleLogSink.PlayerLevels)) { DebugEnabled = options.Verbose };

        // Claimed before the window opens, so a refused start touches no file of the folder.
        using var dataFolder = DesktopDataFolder.Open(options.DataDirectory, log, out var refusal);
        if (dataFolder is null)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }

        var serviceSettings = DesktopLogging.Start(log, options, dataFolder.Path);

        var scene = SceneCatalog.Scenes[options.Scene];
        if (scene.Check?.Invoke(options, log) is { } refused)
        {
            Console.Error.WriteLine(refused);
            return 2;
        }

        // The store's signing key takes the cryptography library a while to load; it needs no window.
        LocalStore? store = null;
        var host = new RaylibHostOptions
        {
            WhileWindowOpens = () => store = LocalStore.Open(dataFolder.Path, log),
            KeyboardFlicks = scene.KeyboardFlicks,
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            SafeInsetTop = options.SafeInsetTop,
            SafeInsetBottom = options.SafeInsetBottom,
            ScreenshotAfterFrame = options.ScreenshotAfterFrame,
            ScreenshotPath = options.ScreenshotPath,
            QuitAfterFrames = options.Frames,
        };

        Engine? engine = null;
        AutoplayInput? autoplayInput = null;
        AutoplayPlayer? player = null;
        host.ScreenshotRequests = () => player?.TakeScreenshotRequest();
        var exitCode = RaylibHost.Run(
            host,
            log,
            devices =>
            {
                if (options.Autoplay)
                {
                    // The player's drags and taps enter where the window's mouse does.
                    autoplayInput = new AutoplayInput(devices.Input);
                    devices = devices with { Input = autoplayInput };
                }

                return engine = new Engine(DesktopServices.Create(devices, options, dataFolder.Path, serviceSettings, scene, log, userCulture, store!));
            },
            running =>
            {
                running.LoadScene(built =>
                {
                    scene.Build(built, options);
                    if (options.QuitWhenReady)
                    {
                        QuitWhenLobbyReady.Start();
                    }

                    if (autoplayInput is not null)
                    {
                        player = AutoplayPlayer.Start(autoplayInput.Script, new AutoplayOptions
                        {
                            Levels = options.AutoplayLevels,
                            ScreenshotDirectory = options.ScreenshotDirectory,
                            CheatsLoaded = options.Cheats,
                        });
                    }
                });
                return new EngineDrawSource(running);
            });
        engine?.Dispose();
        return exitCode != 0 || player is null ? exitCode : AutoplayExitCode(player, options);
    }

    // Closing the window ends an open-ended run well; a run asked for N levels that stops short has failed.
    private static int AutoplayExitCode(AutoplayPlayer player, DesktopOptions options)
    {
        if (player.ExitCode == 1)
        {
            Console.Error.WriteLine("Autoplay failed in " + player.Failure);
            return 1;
        }

        if (player.ExitCode is null && options.AutoplayLevels is { } levels)
        {
            Console.Error.WriteLine($"Autoplay stopped after {player.LevelsCleared} of {levels} levels, in phase {AutoplayPhaseWatcher.Name(player.Phase)}.");
            return 1;
        }

        return 0;
    }

    private static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
