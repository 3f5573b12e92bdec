using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Audio;
using Bolvane.Platform.Raylib.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Raylib.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib;

/// <summary>
/// Runs an engine in a desktop window. Each loop: pause detection (minimised, or unfocused when asked), one engine
/// frame, the music streams, then the frame's draw list. Escape never closes the window; its close button pauses
/// the game, the way a phone leaves an app, and then quits.
/// </summary>
public static class RaylibHost
{
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    /// <summary>
    /// Opens the window and its devices, builds the engine with <paramref name="createEngine"/>, brings the screen
    /// to the window's size, starts the game with <paramref name="startGame"/> (which loads the first scene and says
    /// where each frame's draw list comes from), and loops until the game quits or the window closes.
    /// </summary>
    /// <returns>The process exit code: 0 after a normal end, 1 when no window could be opened.</returns>
    public static int Run(
        RaylibHostOptions options,
        ILog log,
        Func<RaylibDevices, Engine> createEngine,
        Func<Engine, IFrameDrawSource> startGame)
    {
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            log.EngineError(problem);
            return 1;
        }

        // The window takes the display server and the GL driver a while; work that needs neither goes on meanwhile.
        var early = options.WhileWindowOpens is { } work ? Task.Run(work) : Task.CompletedTask;
        RaylibTraceLog.RouteTo(log);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!IsWindowReady())
        {
            log.EngineError("The window could not be opened (no usable OpenGL context).");
            early.GetAwaiter().GetResult();
            return 1;
        }

        // Escape is the game's back key.
        SetExitKey(KeyboardKey.Null);

        // A window dragged down to nothing would leave the layout a zero-sized screen.
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        var audio = AudioDevice.Open(log);
        var renderer = new DrawListRenderer(log, options.FontDirectory);
        try
        {
            var input = new RaylibInputSource(options.KeyboardFlicks, MouseButtonHook.TryInstall(log));
            early.GetAwaiter().GetResult();
            var engine = createEngine(new RaylibDevices(input, audio));
            if (engine.Assets is DirectoryAssetStore store)
            {
                renderer.Textures.Prefetch(store.AtlasPages());
            }

            var loop = new HostLoop(options, log, engine, input, audio, renderer);
            loop.SyncScreen();
            loop.Run(startGame(engine));
            return 0;
        }
        finally
        {
            renderer.Dispose();
            audio.Dispose();
            AudioDevice.Close();
            CloseWindow();
        }
    }
}
