/// <summary>
/// Closes a wave that was not the last of its level: the optional interstitial (it plays over the slide), the next
/// wave number, and straight on to the map change; the record is saved on leaving.
/// </summary>
public sealed class ScenePlayStateWaveClear : ScenePlayStateBase, IAdmobLogEvent
{
    /// <summary>The world time the wave-end interstitial was asked for: its ad key.</summary>
    public DateTime intersititialAdKey { get; private set; }

    public override void OnEnterState(object? customData)
    {
        QmSoundManager.Instance.PlayAudioEffect("wave_clear");
        if (QmAdmobController.Instance.CanShowInterstitial())
        {
            intersititialAdKey = AdEventLog.WorldNow;
            AdEventLog.Log(AdEventLog.Step.Impression, "interstitial", intersititialAdKey, "wave_end", "none");
            QmAdmobManager.Instance.Show(QmAdmobManager.AdvertisementType.Interstitial, null, this);
        }

        OnNextScenePlayState(null, null);
    }

    public override void OnExitState() => GameDataStorage.SaveUserData();

    public void OnNextScenePlayState(object? eventListener, UIEventArgs? eventArgs)
    {
        GameInfo.account.wave++;
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateMapChange, MapChangeNextTo.PlayTo);
    }

    public void OnAdvertisementStart() => AdEventLog.Log(AdEventLog.Step.Start, "interstitial", intersititialAdKey, "wave_end", "none");

    public void OnAdvertisementEnd() => AdEventLog.Log(AdEventLog.Step.End, "interstitial", intersititialAdKey, "wave_end", "none");
}
