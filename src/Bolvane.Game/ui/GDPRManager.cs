using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The player's consent: asked by the popup chain whether a consent popup is due (consent is asked at start-up only,
/// so never), opens the two documents the consent covers, and withdraws it by erasing every stored value and quitting.
/// </summary>
public sealed class GDPRManager : MnSingleton<GDPRManager>
{
    public const string KeyTermsUrl = "consent.termsUrl";
    public const string KeyPrivacyUrl = "consent.privacyUrl";

    /// <summary>The terms of service page, a setting of the build.</summary>
    public static string TermsUrl => Runtime.Services.Settings.Get(KeyTermsUrl);

    /// <summary>The privacy policy page, a setting of the build.</summary>
    public static string PrivacyUrl => Runtime.Services.Settings.Get(KeyPrivacyUrl);

    /// <summary>
    /// True once consent was withdrawn in this run: every stored value is gone and the game is quitting, so nothing
    /// may write the progress record or any other value again, at quit included.
    /// </summary>
    public bool isConsentWithdrawn { get; private set; }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanGDPRPopupOpen() => false;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void OpenTerms() => Open(TermsUrl, KeyTermsUrl);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void OpenPrivacyPolicy() => Open(PrivacyUrl, KeyPrivacyUrl);

    /// <summary>Erases the whole settings store (progress, options, the consent flag) and quits; the next start is a new player's.</summary>
    public void WithdrawConsent()
    {
        isConsentWithdrawn = true;
        Runtime.Settings.DeleteAll();
        Runtime.Log.Engine("[GDPRManager] Consent withdrawn: all game data erased; quitting");
        Runtime.App.Quit();
    }

    private static void Open(string url, string key)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            QmDebug.LogError("[GDPRManager] No address is set. key : " + key);
            return;
        }

        Runtime.App.OpenUrl(url);
    }
}
