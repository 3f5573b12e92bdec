namespace Bolvane.Platform.Analytics;

/// <summary>The attribution back-end: install attribution and milestone events with text values.</summary>
public interface IAttribution
{
    /// <summary>The back-end's dev key; never logged.</summary>
    void SetDevKey(string devKey);

    /// <summary>The app's identifier in the store (the package name, or the iOS app id).</summary>
    void SetAppId(string appId);

    /// <summary>Whether the device's IMEI and Android identifier are collected.</summary>
    void SetDeviceIdCollection(bool enabled);

    /// <summary>
    /// Starts tracking; the conversion data of the install reaches <paramref name="listener"/> once, on the main
    /// thread, in a later frame. Without a dev key nothing starts and the listener hears of the failure.
    /// </summary>
    void Start(string devKey, IAttributionListener listener);

    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values);

    void SetCustomerUserId(string id);
}
