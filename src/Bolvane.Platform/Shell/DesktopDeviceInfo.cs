using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Shell;

/// <summary>
/// The desktop machine as a device. Its identifier lives in its own file in the data folder, so wiping the settings
/// keeps it; the locale country is read from the culture current when this is made, before the host switches to the
/// invariant culture. There is no advertising identifier on a desktop.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string IdentifierFileName = "device-id";

    public DesktopDeviceInfo(string dataDirectory, ILog log, CultureInfo? culture = null)
    {
        UniqueIdentifier = DeviceIdentifierFile.LoadOrCreate(Path.Combine(dataDirectory, IdentifierFileName), log);
        LocaleCountry = CountryOf(culture ?? CultureInfo.CurrentCulture);
    }

    public string UniqueIdentifier { get; }

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string PlatformName { get; } =
        System.OperatingSystem.IsWindows() ? "WindowsPlayer"
        : System.OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";

    /// <summary>The entry assembly's informational version without its build metadata ("1.2.0", not "1.2.0+abc123").</summary>
    public string AppVersion { get; } = ReadAppVersion();

    public string? LocaleCountry { get; }

    /// <summary>Answers ("", false) in the next frame, or at once when no engine runs.</summary>
    public void RequestAdvertisingId(Action<string, bool> done)
    {
        if (Runtime.HasEngine)
        {
            Runtime.Current.Post(() => done(string.Empty, false));
        }
        else
        {
            done(string.Empty, false);
        }
    }

    /// <summary>The two-letter country of <paramref name="culture"/>, or null when it names none.</summary>
    public static string? CountryOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name))
        {
            return null;
        }

        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region.ToUpperInvariant() : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string ReadAppVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata < 0 ? version : version[..metadata];
    }
}
