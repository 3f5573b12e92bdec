using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The swipe tutorial over a new player's first map: a hand that swipes, looping until the first roll hides it.
/// Hidden within its first second it waits half a second before closing, so it never just flickers. Hiding marks the
/// tutorial done; the close ends with the tutorial's attribution event.
/// </summary>
public sealed class UITutorial : UIBase
{
    public const string TutorialName = "Tutorial";
    public const string OpenClip = "TutorialOpen";
    public const string LoopClip = "Tutorial";
    public const string CloseClip = "TutorialClose";
    public const string Hint = "SWIPE TO MOVE THE BALL";

    private const float ShownAtLeastSeconds = 1f;
    private const float LateCloseSeconds = 0.5f;

    private AnimationCustom? tutorial;

    /// <summary>True once shown for at least one second.</summary>
    public bool isOneSeconds { get; private set; }

    /// <summary>True once the closing clip has started.</summary>
    public bool isCheck { get; private set; }

    private string ShowTimerKey => ToString() + "show";

    private string HideTimerKey => ToString() + "hide";

    protected override void OnAwake()
    {
        tutorial = Transform.Find(TutorialName)?.Object.GetComponent<AnimationCustom>();
        if (tutorial is null)
        {
            QmDebug.LogError("[UITutorial] The template lacks a part. UIName : " + Object.Name + "/" + TutorialName);
        }
    }

    protected override void OnShow(object? customData)
    {
        tutorial?.Play(OpenClip, () => tutorial.Play(LoopClip));
        isOneSeconds = false;
        isCheck = false;
        TimeStamp.DestroyTimeInterval(HideTimerKey);
        TimeStamp.CreateTimeInterval(ShowTimerKey, ShownAtLeastSeconds, null, _ => isOneSeconds = true);
    }

    protected override void OnHide()
    {
        GameDataStorage.tutorial = 1;
        if (isOneSeconds)
        {
            Close();
            return;
        }

        TimeStamp.CreateTimeInterval(HideTimerKey, LateCloseSeconds, null, _ => Close());
    }

    private void Close()
    {
        if (isCheck)
        {
            return;
        }

        isCheck = true;
        if (tutorial is null)
        {
            Closed();
            return;
        }

        tutorial.Play(CloseClip, Closed);
    }

    private void Closed()
    {
        QmLogEvent.LogEventAF_Af_Tutorial();
        Object.SetActive(false);
        TimeStamp.DestroyTimeInterval(ShowTimerKey);
        TimeStamp.DestroyTimeInterval(HideTimerKey);
    }
}
