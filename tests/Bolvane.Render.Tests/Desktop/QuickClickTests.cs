/*
 * Starts the desktop program's proto scene in its own process and clicks through it with xdotool,
 * to show that no quick click is lost. Each click is followed by WaitForPanel, which samples one
 * window pixel with import until the panel is showing or gone, as expected. That wait also keeps
 * the next click from landing on the previous screen. The program is killed at the end whether or
 * not the rounds succeed, and Dispose then removes its data folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>
/// The desktop program in a real window takes clicks whose press and release come together, between two frames (a
/// touchpad tap, a quick click): each one reaches the panel's buttons, over and over, so no board is left standing
/// when the player goes back to the panel.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed partial class QuickClickTests : IDisposable
{
    private const int Rounds = 5;

    /// <summary>
    /// The limit for one wait, not for the whole test; each WaitForPanel call starts its own clock.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(3);

    // Window pixels (origin top-left) of the 540 × 960 window the program opens.
    private static readonly (int X, int Y) EasyButton = (270, 305);
    private static readonly (int X, int Y) EasySkillButton = (270, 552);
    private static readonly (int X, int Y) MenuButton = (465, 55);

    // On the purple easy-with-skills button, clear of its caption: purple while the panel shows.
    private static readonly (int X, int Y) PanelProbe = (110, 552);

    /// <summary>
    /// Only named here; StartProto creates it just before the program is started.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ClickFact]
    public void Clicks_pressed_and_released_within_a_frame_reach_the_panel_and_the_menu_button_every_time()
    {
        using var game = StartProto();
        try
        {
            PlayRounds();
        }
        finally
        {
            // Disposing a Process does not end it, so it is killed here, along with any children,
            // before its data folder is deleted.
            game.Kill(entireProcessTree: true);
        }
    }

    private static void PlayRounds()
    {
        // The search waits until a visible window with exactly this title exists, then the first
        // id printed is used for everything that follows.
        var window = Tool.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Bolvane$").Split('\n')[0];
        // The first click must not be sent before the panel is drawn, since a visible window may
        // still be loading.
        WaitForPanel(window, shows: true, "the panel at the start");

        // A round opens both boards from the panel and returns each time, so it makes four clicks,
        // twenty over five rounds.
        for (var round = 1; round <= Rounds; round++)
        {
            Click(window, EasyButton);
            WaitForPanel(window, shows: false, $"round {round}: the easy board after its button");
            Tool.Run("xdotool", "key", "--window", window, "Right");
            Click(window, MenuButton);
            WaitForPanel(window, shows: true, $"round {round}: the panel after \"Menu\"");
            Click(window, EasySkillButton);
            WaitForPanel(window, shows: false, $"round {round}: the easy board with skills after its button");
            Click(window, MenuButton);
            WaitForPanel(window, shows: true, $"round {round}: the panel after the second \"Menu\"");
        }
    }

    /// <summary>
    /// Move, press and release are chained in one xdotool run. Separate runs would put a process
    /// start between press and release, long enough for a frame to see the button held.
    /// </summary>
    private static void Click(string window, (int X, int Y) at) =>
        Tool.Run("xdotool", "mousemove", "--window", window, $"{at.X}", $"{at.Y}", "mousedown", "1", "mouseup", "1");

    private static void WaitForPanel(string window, bool shows, string what)
    {
        // Taken from the program's own colour constant, so the probe follows a change of the
        // button's colour.
        var skill = Probe.Rgba(ProtoCanvas.SkillColor);
        var clock = Stopwatch.StartNew();
        (int R, int G, int B) seen;
        do
        {
            seen = Pixel(window, PanelProbe);
            // Each channel may differ by 2 to allow for rounding: 100 against 102 still counts as
            // the panel, 103 does not.
            var isPanel = Math.Abs(seen.R - skill.R) <= 2 && Math.Abs(seen.G - skill.G) <= 2 && Math.Abs(seen.B - skill.B) <= 2;
            // One test serves both directions: with shows false, any colour other than the
            // button's ends the wait.
            if (isPanel == shows)
            {
                return;
            }

            Thread.Sleep(50);
        }
        while (clock.Elapsed < Bound);

        Assert.Fail($"{what} did not show within {Bound} (the probe pixel stayed {seen}): the click was lost");
    }

    private static (int R, int G, int B) Pixel(string window, (int X, int Y) at)
    {
        // Captures a single pixel as text, with 8 bits per channel so that the numbers run from 0
        // to 255.
        var text = Tool.Run("import", "-window", window, "-crop", $"1x1+{at.X}+{at.Y}", "-depth", "8", "txt:-");
        var match = PixelText().Match(text);
        Assert.True(match.Success, $"no pixel in import's answer: {text}");
        int Channel(int i) => int.Parse(match.Groups[i].Value, CultureInfo.InvariantCulture);
        return (Channel(1), Channel(2), Channel(3));
    }

    private Process StartProto()
    {
        Directory.CreateDirectory(folder);
        // DOTNET_HOST_PATH names the dotnet running the tests when it is set; otherwise the one on
        // the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Bolvane.Desktop.dll"), "--scene", "proto", "--data-dir", folder })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // Both streams are redirected, so they must be read even though the text is dropped: a
        // full pipe would block the program.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// The closing bracket is left out so that an alpha value may follow: "(128,64,200,255)" gives
    /// 128, 64 and 200.
    /// </summary>
    [GeneratedRegex(@"\((\d+),(\d+),(\d+)")]
    private static partial Regex PixelText();
}
