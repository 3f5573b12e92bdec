using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;
using static UiClips;

/// <summary>
/// "UI_ClearReward": a dimmed popup under the level banner with "REWARD", the coin and "+R", and either "CLAIM" or
/// the green "CLAIM ×5" video offer with "No, thanks" under it (one of the two buttons is up at a time).
/// </summary>
public static class UILevelClearRewardTemplate
{
    public const string Name = "UI_ClearReward";

    /// <summary>The panel pops in, then the coin and the amount pop after it.</summary>
    public static readonly Clip Open = new(UILevelClearReward.OpenClip, 0.5f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 0.75f, false), (0.2f, 1.04f, true), (0.3f, 1f, false)),
        Track(ClipProperty.ScaleY, (0f, 0.75f, false), (0.2f, 1.04f, true), (0.3f, 1f, false)),
        Track(ClipProperty.Alpha, (0f, 0f, false), (0.18f, 1f, true)),
        .. Pop(CoinName, 0.15f), .. Pop(GlowName, 0.15f), .. Pop(UILevelClearReward.RewardTextName, 0.25f),
        Track(GlowName, ClipProperty.RotationZ, (0f, -30f, false), (0.5f, 0f, true)),
    ]);

    /// <summary>The panel shrinks a little and fades out, dimmer included.</summary>
    public static readonly Clip Close = new(UILevelClearReward.CloseClip, 0.25f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.25f, 0.85f, false)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.25f, 0.85f, false)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (0.25f, 0f, false)),
    ]);

    /// <summary>The claim's own bounce before it pays; plays once, so the claim never waits on a loop.</summary>
    public static readonly Clip RewardLoop = new(UILevelClearReward.RewardLoopClip, 0.3f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.12f, 1.08f, true), (0.3f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.12f, 1.08f, true), (0.3f, 1f, true)),
    ]);

    /// <summary>The video offer's pulse, for as long as it is up (nothing waits on it).</summary>
    public static readonly Clip AdsLoop = new(UILevelClearReward.AdsLoopClip, 1.1f, WrapMode.Loop,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.55f, 1.06f, true), (1.1f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.55f, 1.06f, true), (1.1f, 1f, true)),
    ]);

    /// <summary>The video button's press, a lively bounce.</summary>
    public static readonly Clip AdsPress = new(UILevelClearReward.AdsPressClip, 0.25f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.09f, 0.85f, true), (0.18f, 1.1f, true), (0.25f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.09f, 0.85f, true), (0.18f, 1.1f, true), (0.25f, 1f, true)),
    ]);

    private const string CoinName = "Coin";
    private const string GlowName = "Glow";

    // Under the level banner and clear of the banner's tallest strip, in every window shape.
    private static readonly Vector2 PanelPosition = new(0, -150);
    private static readonly Vector2 PanelSize = new(600, 580);
    private static readonly Vector2 ButtonSize = new(440, 124);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UILevelClearReward>(builder);
        var popup = UiKit.Popup(builder.Root, UILevelClearReward.PopupName, PanelSize, UiSprites.PanelLight, Open, Close);
        UiLayout.Place(popup, UiKit.Centre, PanelPosition, PanelSize);

        UiKit.Label(popup, "Title", "REWARD", UiKit.Centre, new Vector2(0, 228), new Vector2(520, 80), UiPalette.TitleSize, UiPalette.Salmon);
        UiKit.Icon(popup, GlowName, "Gift_Glow", UiKit.Centre, new Vector2(0, 95), new Vector2(230, 230), UiPalette.Peach with { A = 0.6f });
        UiKit.Icon(popup, CoinName, "Icon_Coin", UiKit.Centre, new Vector2(0, 95), new Vector2(130, 130));
        UiKit.Label(popup, UILevelClearReward.RewardTextName, "+0", UiKit.Centre, new Vector2(0, -38), new Vector2(520, 110), 96f, UiPalette.Ink);

        // The layout's key icons; the reward itself never changes them.
        var keys = UiKit.Node(popup, "Keys", UiKit.Centre, new Vector2(0, 95), new Vector2(300, 80));
        for (var i = 1; i <= 3; i++)
        {
            UiKit.Icon(keys, "Key_" + i, "Icon_Key", UiKit.Centre, new Vector2((i - 2) * 90, 0), new Vector2(72, 72));
        }

        keys.SetActive(false);

        var rewardButtons = UiKit.Node(popup, "Button_Reward", UiKit.Centre, new Vector2(0, -140), ButtonSize);
        UiKit.Clips(rewardButtons, RewardLoop);
        var claim = UiKit.Node(rewardButtons, "Button_Claim", UiKit.Centre, Vector2.Zero, ButtonSize);
        UiKit.Button(claim, "Button_01", screen, (int)UILevelClearReward.ButtonType.Claim, UiButtonStyle.Default, UiKit.Centre,
            Vector2.Zero, ButtonSize, label: "CLAIM");
        var notNow = UiKit.Button(rewardButtons, "Button_TapToContinue", screen, (int)UILevelClearReward.ButtonType.NotNow,
            UiButtonStyle.Text, UiKit.Centre, new Vector2(0, -108), new Vector2(300, 64));
        UiKit.Label(notNow, UILevelClearReward.NotNowTextName, "No, thanks", UiKit.Centre, Vector2.Zero, new Vector2(300, 64),
            UiPalette.SmallSize + 4f, UiPalette.InkSoft);

        var ads = UiKit.Node(popup, "Button_AD_Reward", UiKit.Centre, new Vector2(0, -140), ButtonSize);
        UiKit.Clips(ads, AdsLoop);
        UiKit.Button(ads, "Button", screen, (int)UILevelClearReward.ButtonType.ClaimAds, UiButtonStyle.Video with { PressClip = AdsPress },
            UiKit.Centre, Vector2.Zero, ButtonSize, label: "CLAIM ×5", icon: "Icon_Video", locking: true);
    }

    private static ClipTrack[] Pop(string path, float at) =>
    [
        Track(path, ClipProperty.ScaleX, (0f, 0f, false), (at, 0f, false), (at + 0.17f, 1.15f, true), (at + 0.25f, 1f, true)),
        Track(path, ClipProperty.ScaleY, (0f, 0f, false), (at, 0f, false), (at + 0.17f, 1.15f, true), (at + 0.25f, 1f, true)),
    ];
}
