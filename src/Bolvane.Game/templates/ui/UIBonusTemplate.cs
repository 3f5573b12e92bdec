using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using static UiClips;

/// <summary>"UI_Bonus": the ribbon "BONUS WAVE!" with coins bouncing round it, shown once; nothing takes the pointer.</summary>
public static class UIBonusTemplate
{
    public const string Name = "UI_Bonus";

    private const float Length = 1.8f;

    // Where the coins sit round the ribbon (x, y, side).
    private static readonly (float X, float Y, float Side)[] Coins = [(-290, 70, 84), (290, 70, 84), (-300, -95, 64), (300, -95, 64)];

    /// <summary>Pops in, holds while the coins bounce, then fades; the banner hides itself at its end.</summary>
    public static readonly Clip Bonus = new(UIBonus.Clip, Length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 0.3f, false), (0.25f, 1.1f, true), (0.4f, 1f, true), (Length - 0.3f, 1f, false), (Length, 1.1f, false)),
        Track(ClipProperty.ScaleY, (0f, 0.3f, false), (0.25f, 1.1f, true), (0.4f, 1f, true), (Length - 0.3f, 1f, false), (Length, 1.1f, false)),
        Track(ClipProperty.Alpha, (0f, 0f, false), (0.15f, 1f, true), (Length - 0.3f, 1f, false), (Length, 0f, false)),
        .. Coins.Select(static (c, i) => Track("Coin_" + (i + 1), ClipProperty.PositionY,
            (0f, c.Y, false), (0.45f + (0.08f * i), c.Y, false), (0.7f + (0.08f * i), c.Y + 36f, true), (0.95f + (0.08f * i), c.Y, false))),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UIBonus>(builder);
        var banner = UiKit.Node(builder.Root, UIBonus.BannerName, UiKit.Centre, new Vector2(0, 250), new Vector2(680, 300));
        UiKit.Clips(banner, Bonus);
        UiKit.Icon(banner, "Ribbon", UiSprites.BannerRibbon, UiKit.Centre, Vector2.Zero, new Vector2(520, 140));
        UiKit.Label(banner, "Text_Bonus", "BONUS WAVE!", UiKit.Centre, new Vector2(0, 6), new Vector2(340, 90), 46f, Color.White);
        for (var i = 0; i < Coins.Length; i++)
        {
            var (x, y, side) = Coins[i];
            UiKit.Icon(banner, "Coin_" + (i + 1), "Icon_Coin", UiKit.Centre, new Vector2(x, y), new Vector2(side, side));
        }
    }
}
