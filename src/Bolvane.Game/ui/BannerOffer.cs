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
        var key = Vk_AppHelper.Instance.Time_PST.nowText;
        var (level, wave, coin) = (GameInfo.account.level, GameInfo.account.wave, GameInfo.account.coin);
        var (stage, bonus, final) = (QmLogEvent.GetBonusStageInLevel(level), QmLogEvent.GetBonusWave(level, wave), QmLogEvent.GetFinalWave(level, wave));
        QmLogEvent.LogEventAdsImps("banner", key, "all", "none", coin, level, wave, stage, bonus, final);
        QmLogEvent.LogEventAdsStart("banner", key, "all", "none", coin, level, wave, stage, bonus, final);
        QmLogEvent.LogEventAdsEnd("banner", key, "all", "none", coin, level, wave, stage, bonus, final);
        QmAdmobManager.Instance.Show(QmAdmobManager.AdvertisementType.BottomBanner);
    }
}
