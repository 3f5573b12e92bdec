using System.Globalization;
using Bolvane.Platform.Raylib;

namespace Bolvane.Desktop;

/// <summary>The desktop executable: reads the command line, wires the engine's services and runs the window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The country must be read from the user's culture before everything switches to the invariant one.
        var userCulture = CultureInfo.CurrentCulture;
        UseInvariantCulture();

        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.UsageText);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.UsageText);
            return 0;
        }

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

        var host = new RaylibHostOptions
        {
            KeyboardFlicks = scene.KeyboardFlicks,
            SafeInsetTop = options.SafeInsetTop,
            SafeInsetBottom = options.SafeInsetBottom,
            ScreenshotAfterFrame = options.ScreenshotAfterFrame,
            ScreenshotPath = options.ScreenshotPath,
            QuitAfterFrames = options.Frames,
        };

        Engine? engine = null;
        var exitCode = RaylibHost.Run(
            host,
            log,
            devices => engine = new Engine(DesktopServices.Create(devices, options, dataFolder.Path, serviceSettings, scene, log, userCulture)),
            running =>
            {
                running.LoadScene(built => scene.Build(built, options));
                return new EngineDrawSource(running);
            });
        engine?.Dispose();
        return exitCode;
    }

    private static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
