/*
 * Pumps frames until the window closes, the engine asks to quit or the configured number of frames
 * is drawn. Each pass of Run brings frame rate and screen size up to date, steps the engine,
 * updates audio, then refills and draws the one reused draw list, so a tick sees the current
 * screen size and its results are drawn in the same pass. While the host is paused only the tick
 * is left out: audio, building, drawing and the frame count go on.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Audio;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Raylib.Input;
using Bolvane.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib;

/// <summary>The frame pump of <see cref="RaylibHost"/>, once the window, devices and engine exist.</summary>
internal sealed class HostLoop
{
    private readonly RaylibHostOptions options;
    private readonly ILog log;
    private readonly Engine engine;
    private readonly RaylibInputSource input;
    private readonly IBackendAudio audio;
    private readonly DrawListRenderer renderer;
    private readonly DrawList list = new();
    private int appliedFrameRate = -1;
    /// <summary>
    /// True while this loop holds the pause, so engine.Paused is written only on entering and
    /// leaving it, not on every frame.
    /// </summary>
    private bool hostPaused;
    private bool skipDelta;
    private int framesDrawn;

    public HostLoop(RaylibHostOptions options, ILog log, Engine engine, RaylibInputSource input, IBackendAudio audio, DrawListRenderer renderer)
    {
        this.options = options;
        this.log = log;
        this.engine = engine;
        this.input = input;
        this.audio = audio;
        this.renderer = renderer;
    }

    public void Run(IFrameDrawSource frames)
    {
        while (true)
        {
            if (WindowShouldClose())
            {
                engine.Paused = true;
                return;
            }

            ApplyFrameRate();
            SyncScreen();
            Step();
            audio.Update();
            list.Clear();
            frames.Build(list);
            Draw();
            // Checked after drawing, so a limit of 3 returns once the third frame is shown; zero
            // or less means no limit.
            if (engine.QuitRequested || (options.QuitAfterFrames > 0 && framesDrawn >= options.QuitAfterFrames))
            {
                return;
            }
        }
    }

    /// <summary>Window size in render pixels and the safe area (origin bottom-left) minus the debug insets.</summary>
    public void SyncScreen()
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        var screen = engine.Screen;
        var bottom = Math.Clamp(options.SafeInsetBottom, 0, height);
        // The top inset gets only what the bottom one left, so the safe height cannot go negative:
        // with height 100, bottom 80 and top 50, top becomes 20 and the safe height 0.
        var top = Math.Clamp(options.SafeInsetTop, 0, height - bottom);
        var safe = new Rect(0, bottom, width, height - bottom - top);
        if (screen.Width != width || screen.Height != height || screen.SafeArea != safe)
        {
            screen.Set(width, height, safe);
        }
    }

    private void ApplyFrameRate()
    {
        var target = engine.Time.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            SetTargetFPS(target);
        }
    }

    /// <summary>One engine frame, or none while minimised; the first frame after a pause does not carry its length.</summary>
    private void Step()
    {
        var pause = IsWindowMinimized() || (options.PauseOnFocusLoss && !IsWindowFocused());
        if (pause)
        {
            if (!hostPaused)
            {
                hostPaused = true;
                engine.Paused = true;
            }

            input.DiscardTyped();
            return;
        }

        if (hostPaused)
        {
            hostPaused = false;
            skipDelta = true;
            engine.Paused = false;
        }

        // The loop kept drawing during the pause, but the engine did not tick; its first tick back
        // gets 0 and later ones the measured time.
        engine.Tick(skipDelta ? 0f : GetFrameTime());
        skipDelta = false;
    }

    private void Draw()
    {
        BeginDrawing();
        renderer.Draw(list);
        // Counted before the comparison below, so ScreenshotAfterFrame starts at 1 and 0 never
        // matches.
        framesDrawn++;
        if (framesDrawn == options.ScreenshotAfterFrame && options.ScreenshotPath is not null)
        {
            Screenshot(options.ScreenshotPath);
        }

        // Asked on every drawn frame; a missing delegate or a null answer means no screenshot.
        if (options.ScreenshotRequests?.Invoke() is { } requested)
        {
            Screenshot(requested);
        }

        EndDrawing();
    }

    /// <summary>Writes the back buffer as drawn so far; read before the swap, when its content is still defined.</summary>
    private void Screenshot(string path)
    {
        // raylib batches its draws, so what is still queued must be flushed or it would be missing
        // from the pixels read next.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(path);
            // A bare file name gives an empty directory, which CreateDirectory would reject with
            // an exception.
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            if (ExportImage(image, path))
            {
                log.Engine($"Screenshot of frame {framesDrawn} written to {path}");
            }
            else
            {
                log.EngineError($"Screenshot of frame {framesDrawn} could not be written to {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"Screenshot folder for {path} could not be made: {e.Message}");
        }
        finally
        {
            // The pixels are native memory the garbage collector does not free, so they are
            // released on failure too.
            UnloadImage(image);
        }
    }
}
