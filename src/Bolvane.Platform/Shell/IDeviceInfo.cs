namespace Bolvane.Platform.Shell;

/// <summary>Who and what the device is.</summary>
public interface IDeviceInfo
{
    /// <summary>Stable across settings wipes: it is never kept in the settings store.</summary>
    string UniqueIdentifier { get; }

    string Model { get; }

    string OperatingSystem { get; }

    /// <summary>"Android", "IPhonePlayer", "LinuxPlayer"…</summary>
    string PlatformName { get; }

    string AppVersion { get; }

    /// <summary>Two-letter country of the device locale, or null when it has none.</summary>
    string? LocaleCountry { get; }

    /// <summary>Asks for the advertising identifier; <paramref name="done"/> gets it (or "") and whether it worked.</summary>
    void RequestAdvertisingId(Action<string, bool> done);
}
