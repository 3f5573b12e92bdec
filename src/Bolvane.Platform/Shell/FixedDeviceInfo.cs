namespace Bolvane.Platform.Shell;

/// <summary>A device with settable, fixed answers, for tests and headless runs.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string UniqueIdentifier { get; set; } = "00000000-0000-0000-0000-000000000001";

    public string Model { get; set; } = "Headless";

    public string OperatingSystem { get; set; } = "Headless OS";

    public string PlatformName { get; set; } = "LinuxPlayer";

    public string AppVersion { get; set; } = "1.0.0";

    public string? LocaleCountry { get; set; } = "US";

    /// <summary>What <see cref="RequestAdvertisingId"/> answers; empty means the request fails.</summary>
    public string AdvertisingId { get; set; } = string.Empty;

    public void RequestAdvertisingId(Action<string, bool> done) => done(AdvertisingId, AdvertisingId.Length > 0);
}
