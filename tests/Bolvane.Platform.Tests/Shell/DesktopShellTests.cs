/*
 * Checks which addresses DesktopShell passes to the desktop's default handler, and its
 * reachability and quit flags. The shell takes its launcher as a delegate, so the tests pass
 * launched.Add and inspect the ProcessStartInfo without starting a process. A refused address
 * leaves that list empty and adds one log line.
 */
using System.ComponentModel;
using System.Diagnostics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Shell;

namespace Bolvane.Platform.Tests.Shell;

public sealed class DesktopShellTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> launched = [];

    /// <summary>
    /// The address must arrive exactly as given. In the last case, decoding %26 to &amp; would cut
    /// the mail body short and start a new field at cc.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", "https://store.example/app?id=1")]
    [InlineData("http://example.org/terms", "http://example.org/terms")]
    [InlineData("mailto:help@example.org?subject=Hi%20there&body=-vn:1.0", "mailto:help@example.org?subject=Hi%20there&body=-vn:1.0")]
    [InlineData("mailto:help@example.org?subject=%5BBolvane%5D%20u&body=-model%3A%20X%26cc%3Da%40b%3C%2Fbr%3E%E2%80%BB", "mailto:help@example.org?subject=%5BBolvane%5D%20u&body=-model%3A%20X%26cc%3Da%40b%3C%2Fbr%3E%E2%80%BB")]
    public void Web_and_mail_addresses_go_to_the_default_handler_as_one_argument(string url, string argument)
    {
        var shell = new DesktopShell(log, launched.Add);

        shell.OpenUrl(url);

        var start = Assert.Single(launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // One ArgumentList entry with an empty Arguments string, and no shell execution, means
        // that nothing splits or interprets the address on its way.
        Assert.Equal([argument], start.ArgumentList);
        Assert.Empty(start.Arguments);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Refused are an empty string, the file and javascript schemes, text that looks like a command
    /// option and an address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("store.example/app; rm -rf ~")]
    public void Other_addresses_are_refused_with_a_log_line(string url)
    {
        var shell = new DesktopShell(log, launched.Add);

        shell.OpenUrl(url);

        Assert.Empty(launched);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_handler_that_cannot_start_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program cannot be found. The test also
        // relies on OpenUrl returning normally.
        var shell = new DesktopShell(log, _ => throw new Win32Exception(2, "No such file or directory"));

        shell.OpenUrl("https://example.org/");

        Assert.Contains(log.Lines, l => l.Contains("No such file", StringComparison.Ordinal));
    }

    [Fact]
    public void Reachability_can_be_forced_and_quit_is_remembered()
    {
        var shell = new DesktopShell(log, launched.Add);
        // The unforced answer depends on the machine, so it is read only to show that reading
        // works; the forced values can be asserted.
        _ = shell.IsNetworkReachable;

        shell.ForcedReachability = false;
        Assert.False(shell.IsNetworkReachable);
        shell.ForcedReachability = true;
        Assert.True(shell.IsNetworkReachable);

        Assert.False(shell.QuitRequested);
        // Quit only has to raise the flag here: the assertion after it still runs in the same
        // process.
        shell.Quit();
        Assert.True(shell.QuitRequested);
    }
}
