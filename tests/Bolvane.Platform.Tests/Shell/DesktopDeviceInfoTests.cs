/*
 * Checks what DesktopDeviceInfo reports about the machine and how it keeps its identifier in a
 * file. The tests share a scratch folder as the data directory and a recording log; a second
 * instance over the same folder plays the part of a later run, since it can only learn the
 * identifier from disk. Only the advertising request needs a HeadlessHost, because its answer
 * arrives through the frame loop.
 */
using System.Globalization;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Tests.Assets;

namespace Bolvane.Platform.Tests.Shell;

public sealed class DesktopDeviceInfoTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_identifier_is_created_once_in_its_own_file_and_kept()
    {
        // The folder does not exist yet, so asking for the identifier has to create it.
        var dataDirectory = Path.Combine(folder.Path, "not-yet-made");

        var first = new DesktopDeviceInfo(dataDirectory, log).UniqueIdentifier;
        var second = new DesktopDeviceInfo(dataDirectory, log).UniqueIdentifier;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(Path.Combine(dataDirectory, DesktopDeviceInfo.IdentifierFileName)).Trim());
        // A single file means that no temporary file stays behind.
        Assert.Single(Directory.GetFiles(dataDirectory));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("not a guid")]
    [InlineData("")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void A_damaged_identifier_file_is_replaced_by_a_new_id_with_a_log_line(string content)
    {
        folder.Write(DesktopDeviceInfo.IdentifierFileName, content);

        var replaced = new DesktopDeviceInfo(folder.Path, log).UniqueIdentifier;

        // Guid.TryParse accepts the all-zero GUID as well formed, so that case needs the second
        // condition.
        Assert.True(Guid.TryParse(replaced, out var id) && id != Guid.Empty);
        Assert.Equal(replaced, new DesktopDeviceInfo(folder.Path, log).UniqueIdentifier);
        // One line for both instances: the first reports the damage, and the second finds a good
        // file and stays quiet.
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("fr-FR", "FR")]
    [InlineData("ko-KR", "KR")]
    [InlineData("en", null)]
    [InlineData("", null)]
    public void The_locale_country_is_two_letters_or_none(string culture, string? country)
    {
        // "en" is a neutral culture and "" the invariant one. Neither names a region, so the
        // country must be null.
        var device = new DesktopDeviceInfo(folder.Path, log, CultureInfo.GetCultureInfo(culture));

        Assert.Equal(country, device.LocaleCountry);
    }

    [Fact]
    public void The_device_describes_the_desktop()
    {
        var device = new DesktopDeviceInfo(folder.Path, log);

        Assert.Equal("Desktop", device.Model);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        // Version strings put build metadata after a plus sign, and that part must not show up
        // here.
        Assert.DoesNotContain('+', device.AppVersion);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("LinuxPlayer", device.PlatformName);
        }
    }

    [Fact]
    public void The_advertising_identifier_fails_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var device = new DesktopDeviceInfo(folder.Path, log);
        (string Id, bool Ok)? answer = null;

        device.RequestAdvertisingId((id, ok) => answer = (id, ok));
        // The callback must not run inside the request itself; callers can rely on it coming with
        // the next Step.
        Assert.Null(answer);
        host.Step();

        Assert.Equal((string.Empty, false), answer);
    }
}
