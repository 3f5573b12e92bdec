using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "Prefabs/UI/UI_ChestItem": the reward shown where an opened box stood, sized like a box slot: the picture "Skin"
/// (set to its natural size by code) and the coin amount "Text_Number"; it pops in whenever it appears and rests at
/// <see cref="RestScale"/>, so a 200-pixel ball or coin fits its slot.
/// </summary>
public static class UIChestItemTemplate
{
    public const float RestScale = 0.62f;

    public static readonly Vector2 SlotSize = new(180, 180);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIChestRewardItem.TemplateName, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiLayout.Place(builder.Root, UiKit.Centre, Vector2.Zero, SlotSize);
        UiKit.Node(builder.Root, "Skin", UiKit.Centre, new Vector2(0, 30), new Vector2(200, 200)).AddComponent<Image>().RaycastTarget = false;
        UiKit.Label(builder.Root, "Text_Number", string.Empty, UiKit.Centre, new Vector2(0, -100), new Vector2(260, 70),
            UiPalette.TitleSize, UiPalette.Ink);
        var player = builder.Root.AddComponent<ClipPlayer>();
        player.AddClip(ChestRoomClips.ItemPop);
        player.PlayAutomatically = true;
    }
}
