using QmLib.AnimationCustom;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>The swipe hint, up until the first swipe of a wave; it takes no touches, so the swipe under it still plays.</summary>
public sealed class UISwipeToPlay : UIBase
{
    public const string HintName = "Swipe";
    public const string Clip = "SwipeToPlayOpen";

    private AnimationCustom? swipe;
    private bool isHide;

    protected override void OnAwake()
    {
        swipe = Transform.Find(HintName)?.Object.GetComponent<AnimationCustom>();
        if (swipe is null)
        {
            QmDebug.LogError("[UISwipeToPlay] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        isHide = false;
        swipe?.Play(Clip);
    }

    protected override void OnHide()
    {
        TimeStamp.DestroyTimeInterval(this);
        if (isHide)
        {
            return;
        }

        isHide = true;
        Object.SetActive(false);
    }
}
