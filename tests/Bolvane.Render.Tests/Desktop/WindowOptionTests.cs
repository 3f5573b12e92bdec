/*
 * Checks the --window option at two levels. DesktopOptions.Parse is called directly with good and
 * bad sizes: it returns options and a null error, or null options and the message in error.
 * DesktopProgram.Run then starts the program once, to show that a refusal reaches the exit status
 * and the error output.
 */
using Bolvane.Desktop;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>The window's size at start is an option, checked before any window opens.</summary>
public sealed class WindowOptionTests
{
    /// <summary>
    /// No arguments give 540x960. The separator may be an upper-case X, and 180x320 passes because
    /// the lower bounds are inclusive.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 540, 960)]
    [InlineData(new[] { "--window", "720x1280" }, 720, 1280)]
    [InlineData(new[] { "--window", "1280X720" }, 1280, 720)]
    [InlineData(new[] { "--window", "180x320" }, 180, 320)]
    public void A_size_in_whole_pixels_opens_the_window_at_it(string[] args, int width, int height)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal((width, height), (options!.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// 179x960 and 540x319 are one pixel under a lower bound and 99999x960 is over 8192; the other
    /// rows are not two unsigned whole numbers around a single x.
    /// </summary>
    [Theory]
    [InlineData("720")]
    [InlineData("720x")]
    [InlineData("x1280")]
    [InlineData("720x1280x3")]
    [InlineData("-720x1280")]
    [InlineData("179x960")]
    [InlineData("540x319")]
    [InlineData("99999x960")]
    [InlineData("wide")]
    public void A_size_that_is_not_two_whole_pixels_in_range_is_named(string size)
    {
        Assert.Null(DesktopOptions.Parse(["--window", size], out var error));
        Assert.Equal($"--window: expected WIDTHxHEIGHT in whole pixels, from 180x320 to 8192x8192 (got '{size}').", error);
    }

    [Fact]
    public void The_program_refuses_a_bad_size_with_status_2_before_opening_a_window()
    {
        // No display is needed: the refusal comes first.
        var (status, output, errors) = DesktopProgram.Run(["--window", "0x0"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, status);
        Assert.Contains("--window: expected WIDTHxHEIGHT", errors, StringComparison.Ordinal);
        // A start that gets further prints the data folder line, so its absence shows how early
        // the program stopped.
        Assert.DoesNotContain("Data folder", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_option_needs_a_value()
    {
        Assert.Null(DesktopOptions.Parse(["--window"], out var error));
        Assert.Equal("Required argument missing for option: '--window'.", error);
    }
}
