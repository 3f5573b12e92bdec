using Bolvane.Platform;

/// <summary>
/// The facade's build settings, read from the one settings source (<see cref="Runtime.Services"/>): addresses
/// and the receipt service's credentials (the back-ends' keys are the analytics settings). Values are never written to a log.
/// </summary>
public sealed record Vk_AppHelper_Setting
{
    public const string DatabaseUrlKey = "publisher.databaseUrl";
    public const string ReceiptClientKeyKey = "publisher.receiptClientKey";
    public const string ReceiptClientSecretKey = "publisher.receiptClientSecret";
    public const string WorldTimeUrlKey = "publisher.worldTimeUrl";
    public const string ReceiptUrlKey = "publisher.receiptUrl";
    public const string ReceiptVerifyPathKey = "publisher.receiptVerifyPath";
    public const string ReceiptUrlIosKey = "publisher.receiptUrlIos";
    public const string ReceiptVerifyPathIosKey = "publisher.receiptVerifyPathIos";

    /// <summary>The cloud database; empty means there is none.</summary>
    public string Url_DB { get; init; } = "";

    /// <summary>Sent as x-client-key to the receipt-validation service.</summary>
    public string IAP_SRV_ClientKey { get; init; } = "";

    /// <summary>Keys the request signature; never sent, never logged.</summary>
    public string IAP_SRV_ClientSecret { get; init; } = "";

    /// <summary>The world-time endpoint (GET, answers {"unixtime": seconds}); empty means no service.</summary>
    public string WorldTimeUrl { get; init; } = "";

    /// <summary>The receipt-validation service for every platform but iOS, and its verify path.</summary>
    public string ReceiptUrl { get; init; } = "";

    public string ReceiptVerifyPath { get; init; } = "";

    /// <summary>The receipt-validation service for iOS, and its verify path.</summary>
    public string ReceiptUrlIos { get; init; } = "";

    public string ReceiptVerifyPathIos { get; init; } = "";

    /// <summary>The values as they stand in <paramref name="settings"/>; a missing key is "".</summary>
    public static Vk_AppHelper_Setting From(ServiceSettings settings) => new()
    {
        Url_DB = settings.Get(DatabaseUrlKey),
        IAP_SRV_ClientKey = settings.Get(ReceiptClientKeyKey),
        IAP_SRV_ClientSecret = settings.Get(ReceiptClientSecretKey),
        WorldTimeUrl = settings.Get(WorldTimeUrlKey),
        ReceiptUrl = settings.Get(ReceiptUrlKey),
        ReceiptVerifyPath = settings.Get(ReceiptVerifyPathKey),
        ReceiptUrlIos = settings.Get(ReceiptUrlIosKey),
        ReceiptVerifyPathIos = settings.Get(ReceiptVerifyPathIosKey),
    };
}
