/*
 * Tests the command line in-process, without starting the executable. DesktopOptions.Parse is
 * checked for the values it sets and the error it gives; DesktopOptions.Run is checked for its
 * exit status, for which stream it writes to, and for whether it calls the game callback. The
 * local Run helper passes a callback that throws, so a bad line or a help request that reached the
 * game would fail its test. Command lines are written as plain strings and cut at spaces by Split.
 */
using System.Globalization;
using Bolvane.Desktop;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>The executable's command line: what each option sets, and what a bad one is told before anything runs.</summary>
public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// Error and help texts must both mention each of these. The list is kept by hand, so a new
    /// option is covered only once it is added here.
    /// </summary>
    private static readonly string[] EveryOption =
    [
        "--scene", "--data-dir", "--offline", "--cheats", "--autoplay", "--screenshots", "--quit-when-ready", "--mode", "--level",
        "--wave", "--seed", "--safe-inset", "--window", "--screenshot-after", "--frames", "--verbose", "--help",
    ];

    /// <summary>
    /// The second string holds Name=value pairs parted by spaces, so no expected value can contain
    /// a space. Only the properties named are compared, and nothing after the equals sign means
    /// null or empty. A leading @ is an ordinary part of a folder name, and --autoplay followed by
    /// another option takes no level count.
    /// </summary>
    [Theory]
    [InlineData("", "Scene=game DataDirectory= Autoplay=False AutoplayLevels= Mode=BasicMode Level=1 Wave=1 Seed= SafeInsetTop=0 WindowWidth=540 Frames=0 ScreenshotPath=")]
    [InlineData("--scene editor --offline --cheats --verbose", "Scene=editor Offline=True Cheats=True Verbose=True")]
    [InlineData("--autoplay", "Autoplay=True AutoplayLevels=")]
    [InlineData("--autoplay --frames 5", "Autoplay=True AutoplayLevels= Frames=5")]
    [InlineData("--autoplay 3 --screenshots shots", "Autoplay=True AutoplayLevels=3 ScreenshotDirectory={cwd}/shots")]
    [InlineData("--quit-when-ready", "QuitWhenReady=True")]
    [InlineData("--scene wave --mode time --level 7 --wave 2", "Scene=wave Mode=TimeAttackMode Level=7 Wave=2")]
    [InlineData("--mode hard", "Mode=HardMode")]
    [InlineData("--seed -42", "Seed=-42")]
    [InlineData("--safe-inset 44,34", "SafeInsetTop=44 SafeInsetBottom=34")]
    [InlineData("--screenshot-after 30 out/shot.PNG", "ScreenshotAfterFrame=30 ScreenshotPath={cwd}/out/shot.PNG")]
    [InlineData("--data-dir @saves", "DataDirectory={cwd}/@saves")]
    [InlineData("--data-dir=saves", "DataDirectory={cwd}/saves")]
    public void A_good_command_line_sets_what_it_names(string line, string expected)
    {
        var options = DesktopOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        // Relative paths are expected in full, so {cwd} stands for this folder: "shots" has to
        // come back as {cwd}/shots.
        var cwd = Environment.CurrentDirectory;
        foreach (var pair in expected.Split(' '))
        {
            // Cut at the first equals sign: "Seed=-42" gives the name Seed and the value -42.
            var (name, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // Looked up by name at run time, so renaming a property on DesktopOptions breaks these
            // cases without a compile error.
            var actual = typeof(DesktopOptions).GetProperty(name)!.GetValue(options);
            // Convert.ToString turns null into an empty string and an enum into its member name,
            // which is why "Seed=" and "Mode=HardMode" can be compared as text.
            Assert.True(
                value.Replace("{cwd}", cwd, StringComparison.Ordinal) == Convert.ToString(actual, CultureInfo.InvariantCulture),
                $"{line}: {name} is '{actual}', expected '{value}'");
        }
    }

    /// <summary>
    /// Each message is the whole first line of the error. The cases cover unknown words, missing or
    /// repeated arguments, values out of range, and options that do not go together, such as
    /// --screenshots without --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'.")]
    [InlineData("game", "Unrecognized command or argument 'game'.")]
    [InlineData("--scene", "Required argument missing for option: '--scene'.")]
    [InlineData("--scene nope", "--scene: expected game, showcase, wave, proto or editor (got 'nope').")]
    [InlineData("--mode fast", "--mode: expected basic, hard or time (got 'fast').")]
    [InlineData("--level 0", "--level: '0' is not a whole number of at least 1.")]
    [InlineData("--wave two", "--wave: 'two' is not a whole number of at least 1.")]
    [InlineData("--frames -1", "--frames: '-1' is not a whole number of at least 1.")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number.")]
    [InlineData("--autoplay 0", "--autoplay: '0' is not a whole number of at least 1.")]
    [InlineData("--safe-inset 10", "--safe-inset: expected TOP,BOTTOM in whole pixels (got '10').")]
    [InlineData("--window 10x10", "--window: expected WIDTHxHEIGHT in whole pixels, from 180x320 to 8192x8192 (got '10x10').")]
    [InlineData("--screenshot-after 30", "Required argument missing for option: '--screenshot-after'.")]
    [InlineData("--screenshot-after 30 shot.jpg", "--screenshot-after: the screenshot file must end in .png (got 'shot.jpg').")]
    [InlineData("--screenshot-after 1 a.png --screenshot-after 2 b.png", "--screenshot-after: expected one frame and one file, given once.")]
    [InlineData("--frames 1 --frames 2", "Option '--frames' expects a single argument but 2 were provided.")]
    [InlineData("--screenshots shots", "--screenshots needs --autoplay.")]
    [InlineData("--autoplay --scene wave", "--autoplay plays the game scene only.")]
    [InlineData("--quit-when-ready --autoplay", "--quit-when-ready needs the game scene without --autoplay.")]
    [InlineData("--quit-when-ready --scene proto", "--quit-when-ready needs the game scene without --autoplay.")]
    public void A_bad_command_line_is_named_with_every_good_option_and_status_2_before_anything_runs(string line, string message)
    {
        var (status, output, errors) = Run(Split(line));

        Assert.Equal(2, status);
        // Errors belong on the error stream alone, so nothing may appear on standard output.
        Assert.Empty(output);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.All(EveryOption, option => Assert.Contains(option, errors, StringComparison.Ordinal));
        // Contains would accept extra text around the message, so Parse is asked again and its
        // first line must match exactly. If Parse accepted the line, the right side is null and
        // the check fails.
        Assert.Equal(message, DesktopOptions.Parse(Split(line), out var error) is null ? error!.Split(Environment.NewLine)[0] : null);
    }

    /// <summary>
    /// Help has to win over other valid options, as in "--frames 5 --help", and it goes to standard
    /// output, the reverse of the error cases.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 5 --help")]
    public void Help_lists_every_option_with_status_0_and_runs_nothing(string line)
    {
        var (status, output, errors) = Run(Split(line));

        Assert.Equal(0, status);
        Assert.Empty(errors);
        Assert.All(EveryOption, option => Assert.Contains(option, output, StringComparison.Ordinal));
        Assert.Contains("WIDTHxHEIGHT", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_command_line_runs_the_game_with_its_options_and_returns_its_status()
    {
        DesktopOptions? played = null;
        using var output = new StringWriter();
        using var errors = new StringWriter();

        // The callback returns 7, unlike the 0 of help and the 2 of a bad line, so a 7 can only be
        // the game's own status passed through.
        var status = DesktopOptions.Run(["--frames", "9"], output, errors, options =>
        {
            played = options;
            return 7;
        });

        Assert.Equal(7, status);
        Assert.Equal(9, played?.Frames);
    }

    /// <summary>
    /// Empty pieces are dropped, so the empty line becomes no arguments at all instead of one empty
    /// argument. Quotes have no meaning here.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static (int Status, string Output, string Errors) Run(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // Reaching the callback throws, so a caller that gets a status back knows that the game
        // was not started.
        var status = DesktopOptions.Run(args, output, errors, _ => throw new InvalidOperationException("the game ran"));
        return (status, output.ToString(), errors.ToString());
    }
}
