using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The banner between waves: "WAVE n" of the wave just cleared. Half a second after its opening clip it closes by
/// itself, raising its event as the closing starts.
/// </summary>
public sealed class UIWaveClear : UIBase
{
    public const string BannerName = "WaveClear";
    public const string TextPath = "Wave/Text_Wave";
    public const string OpenClip = "WaveClear";
    public const string CloseClip = "WaveClear_Close";

    private AnimationCustom? animWaveClear;
    private Text? txtWave;
    private float hideTimer = 0.5f;
    private float accumluatedTimer;
    private bool isTimerStart;

    // From the start of the closing until the next show: a second hide raises no second event.
    private bool isClosing;

    /// <summary>The wave shown.</summary>
    public string WaveText => txtWave?.Value ?? string.Empty;

    protected override void OnReset()
    {
        hideTimer = 0.5f;
        StopTimer();
        isClosing = false;
    }

    protected override void OnAwake()
    {
        var banner = Transform.Find(BannerName);
        animWaveClear = banner?.Object.GetComponent<AnimationCustom>();
        txtWave = banner?.Find(TextPath)?.Object.GetComponent<Text>();
        if (animWaveClear is null || txtWave is null)
        {
            QmDebug.LogError("[UIWaveClear] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isClosing = false;
        StopTimer();
        if (txtWave is not null)
        {
            // The account has already moved on to the next wave.
            txtWave.Value = "WAVE " + (GameInfo.account.wave - 1);
        }

        if (animWaveClear is null)
        {
            isTimerStart = true;
            return;
        }

        animWaveClear.Play(OpenClip, () => isTimerStart = true);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!isTimerStart)
        {
            return;
        }

        accumluatedTimer += deltaTime;
        if (accumluatedTimer >= hideTimer)
        {
            Hide();
        }
    }

    protected override void OnHide()
    {
        StopTimer();
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        RaiseEvent();
        if (animWaveClear is null)
        {
            Object.SetActive(false);
            return;
        }

        animWaveClear.Play(CloseClip, () => Object.SetActive(false));
    }

    private void StopTimer()
    {
        isTimerStart = false;
        accumluatedTimer = 0f;
    }
}
