namespace Bolvane.Platform.Ads;

/// <summary>One request for an ad, naming the devices that must only ever get test ads.</summary>
public sealed class AdRequest
{
    public AdRequest(IEnumerable<string> testDevices) => TestDevices = [.. testDevices];

    public IReadOnlyList<string> TestDevices { get; }
}
