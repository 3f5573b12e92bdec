/// <summary>
/// Shows the bottom banner when advertising has not been removed: at once when it is loaded, otherwise after a load
/// reports <see cref="QmAdmobManager.AdmobResult.Loaded"/>, which may come much later after failed loads. That late
/// answer shows the banner only if advertising is still on and the caller still wants it, so a banner never comes up
/// after the no-ads purchase or over a screen that hid it.
/// </summary>
public static class BannerOffer
{
    public static void Show(Func<bool> stillWanted)
    {
        if (!QmAdmobController.Instance.CanShowBanner())
        {
            return;
        }

        var ads = QmAdmobManager.Instance;
        if (ads.IsLoaded(QmAdmobManager.AdvertisementType.BottomBanner))
        {
            LogAndShow();
            return;
        }

        ads.Load(QmAdmobManager.AdvertisementType.BottomBanner, result =>
        {
            if (result == QmAdmobManager.AdmobResult.Loaded && QmAdmobController.Instance.CanShowBanner() && stillWanted())
            {
                LogAndShow();
            }
        });
    }

    private static void LogAndShow()
    {
        var key = AdEventLog.WorldNow;
        AdEventLog.Log(AdEventLog.Step.Impression, "banner", key, "all", "none");
        AdEventLog.Log(AdEventLog.Step.Start, "banner", key, "all", "none");
        AdEventLog.Log(AdEventLog.Step.End, "banner", key, "all", "none");
        QmAdmobManager.Instance.Show(QmAdmobManager.AdvertisementType.BottomBanner);
    }
}
