using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// The level-clear banner: "LEVEL n" of the cleared level on a ribbon, with "CLEAR!". It raises its event when its
/// opening clip has ended, and deactivates when its closing clip has.
/// </summary>
public sealed class UILevelClear : UIBase
{
    public const string BannerName = "UI_Clear";
    public const string TextPath = "Level/Level/Text_Level";
    public const string OpenClip = "LevelClear";
    public const string CloseClip = "LevelClear_Close";

    private AnimationCustom? animLevelClear;
    private Text? txtLevel;

    /// <summary>The level shown.</summary>
    public string LevelText => txtLevel?.Value ?? string.Empty;

    protected override void OnAwake()
    {
        var banner = Transform.Find(BannerName);
        animLevelClear = banner?.Object.GetComponent<AnimationCustom>();
        txtLevel = banner?.Find(TextPath)?.Object.GetComponent<Text>();
        if (animLevelClear is null || txtLevel is null)
        {
            QmDebug.LogError("[UILevelClear] The template lacks a part. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData)
    {
        if (txtLevel is not null)
        {
            txtLevel.Value = "LEVEL " + GameInfo.account.level;
        }

        if (animLevelClear is null)
        {
            RaiseEvent();
            return;
        }

        animLevelClear.Play(OpenClip, RaiseEvent);
    }

    protected override void OnHide()
    {
        if (animLevelClear is null)
        {
            Object.SetActive(false);
            return;
        }

        animLevelClear.Play(CloseClip, () => Object.SetActive(false));
    }
}
