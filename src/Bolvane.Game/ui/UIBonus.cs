using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>The banner at the start of a bonus wave: its clip plays once, then the banner is gone.</summary>
public sealed class UIBonus : UIBase
{
    public const string BannerName = "Bonus";
    public const string Clip = "UI_Bonus";

    private AnimationCustom? animBonus;

    protected override void OnAwake()
    {
        animBonus = Transform.Find(BannerName)?.Object.GetComponent<AnimationCustom>();
        if (animBonus is null)
        {
            QmDebug.LogError("[UIBonus] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        if (animBonus is null)
        {
            Hide();
            return;
        }

        animBonus.Play(Clip, Hide);
    }

    protected override void OnHide() => Object.SetActive(false);
}
