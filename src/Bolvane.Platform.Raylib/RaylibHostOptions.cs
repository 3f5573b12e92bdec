namespace Bolvane.Platform.Raylib;

/// <summary>How the desktop window opens and runs.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Bolvane";

    /// <summary>Window size in pixels at start-up; portrait like a phone.</summary>
    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Losing the focus pauses the game as minimising does.</summary>
    public bool PauseOnFocusLoss { get; set; }

    /// <summary>Arrow keys and WASD also swipe. Off for scenes that read those letters as keys.</summary>
    public bool KeyboardFlicks { get; set; } = true;

    /// <summary>Pixels at the top of the window kept out of the safe area, to simulate a notch.</summary>
    public int SafeInsetTop { get; set; }

    /// <summary>Pixels at the bottom of the window kept out of the safe area.</summary>
    public int SafeInsetBottom { get; set; }

    /// <summary>After this many drawn frames the window is written to <see cref="ScreenshotPath"/>; 0 for never.</summary>
    public int ScreenshotAfterFrame { get; set; }

    /// <summary>Absolute path of the PNG written after <see cref="ScreenshotAfterFrame"/>.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// Asked after every drawn frame for the absolute path of a PNG to write that frame to; null (or a null answer)
    /// writes none.
    /// </summary>
    public Func<string?>? ScreenshotRequests { get; set; }

    /// <summary>The host closes after this many drawn frames; 0 runs until quit.</summary>
    public int QuitAfterFrames { get; set; }

    /// <summary>
    /// Work that needs no window, run on a worker thread while the window opens (once the display is known to be
    /// usable); the engine is built only after it has finished, and its exception, if any, surfaces there.
    /// </summary>
    public Action? WhileWindowOpens { get; set; }

    /// <summary>Where DejaVuSans.ttf and NanumGothic.ttf are found.</summary>
    public string FontDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");
}
