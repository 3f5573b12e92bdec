using Bolvane.Platform;

/// <summary>The support address and the store page, read from the service settings; the only addresses these services open.</summary>
public static class SupportSettings
{
    public const string KeyMailAddress = "support.mailAddress";
    public const string KeyStorePageUrl = "support.storePageUrl";

    /// <summary>The game title the support mail's subject names.</summary>
    public const string GameTitle = "Bolvane";

    public static string MailAddress => Runtime.Services.Settings.Get(KeyMailAddress);

    public static string StorePageUrl => Runtime.Services.Settings.Get(KeyStorePageUrl);
}
