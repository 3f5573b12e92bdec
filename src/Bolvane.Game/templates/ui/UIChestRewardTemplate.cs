using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;

/// <summary>
/// "UI_Chest": the chest room over a deep dimmer that blocks the screen, between the top bar's strip (its coins stay
/// up over the room) and the banner: the title, the big prize in its glow, the 3 × 3 boxes on their plates and, at
/// the bottom, the three keys or the buttons (one group at a time).
/// </summary>
public static class UIChestRewardTemplate
{
    public const string Name = "UI_Chest";

    private const float Cell = 160f;
    private const float BoxSide = 144f;

    // The buttons share one row above the banner's margin with the key panel, which is hidden while they show.
    private static readonly float ButtonRowY = UiKit.LowestButtonY + 60f;

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIChestReward>(builder);
        var room = UiKit.Node(builder.Root, UIChestReward.ChestName, UiKit.Centre, Vector2.Zero, UiKit.ReferenceResolution);
        UiKit.Dimmer(room, 0.85f);
        UiKit.Clips(room, ChestRoomClips.RoomOpen, ChestRoomClips.RoomClose);

        // The prize's glow goes first, so the title's ribbon stands in front of it.
        BuildPrize(room);
        var title = UiKit.Icon(room, "Title", UiSprites.BannerRibbon, UiKit.Centre, new Vector2(0, 385), new Vector2(480, 112));
        UiKit.Label(title, "Text", "CHEST ROOM", UiKit.Centre, new Vector2(0, 6), new Vector2(380, 76), UiPalette.TitleSize * 0.85f, Color.White);

        BuildBoxes(room);
        BuildKeys(room);

        var get = UiKit.Node(room, "Button_Get", UiKit.Centre, new Vector2(-130, ButtonRowY), new Vector2(360, 120));
        UiKit.Button(get, "Button_01", screen, (int)UIChestReward.ButtonType.Get, UiButtonStyle.Video, UiKit.Centre, Vector2.Zero,
            new Vector2(360, 120), label: "+3 KEYS", icon: "Icon_Video", locking: true);
        UiKit.TextButton(room, "Button_NoThanks", screen, (int)UIChestReward.ButtonType.NoThanks, UiKit.Centre, new Vector2(190, ButtonRowY),
            new Vector2(240, 72), "No, thanks");
        UiKit.Button(room, "Button_Next", screen, (int)UIChestReward.ButtonType.Next, UiButtonStyle.Default, UiKit.Centre,
            new Vector2(0, ButtonRowY), new Vector2(400, 120), label: "CONTINUE");
    }

    private static void BuildPrize(SceneObject room)
    {
        var prize = UiKit.Node(room, "Prize", UiKit.Centre, new Vector2(0, 240), new Vector2(170, 170));
        UiKit.Icon(prize, "Glow", "Gift_Glow", UiKit.Centre, Vector2.Zero, new Vector2(380, 380));
        UiKit.Node(prize, "Skin", UiKit.Centre, Vector2.Zero, new Vector2(156, 156)).AddComponent<Image>().RaycastTarget = false;
        var player = prize.AddComponent<ClipPlayer>();
        player.AddClip(ChestRoomClips.PrizeWait);
        player.AddClip(ChestRoomClips.PrizeWon);
        prize.AddComponent<AnimationCustom>();
    }

    private static void BuildBoxes(SceneObject room)
    {
        var boxes = UiKit.Node(room, "Boxes", UiKit.Centre, new Vector2(0, -86), new Vector2(3 * Cell, 3 * Cell));
        for (var n = 1; n <= ChestBoxManager.ChestCount; n++)
        {
            var column = (n - 1) % 3;
            var row = (n - 1) / 3;
            var slot = UiKit.Icon(boxes, "Slot_" + n, UiSprites.CellFrame, UiKit.Centre,
                new Vector2((column - 1) * Cell, (1 - row) * Cell), new Vector2(BoxSide + 8, BoxSide + 8), UiPalette.Cream with { A = 0.9f });
            UIChestRewardBox? box = null;
            var node = UiKit.Tappable(slot, "Box_" + n, "Chest_Box", UiKit.Centre, new Vector2(0, 4), new Vector2(BoxSide - 12, BoxSide - 12),
                () => box?.OnButton_ChestOpen());
            var open = UiKit.Picture(node, UIChestRewardBox.OpenName, "Chest_Open");
            UiLayout.Stretch(open);
            open.SetActive(false);
            node.AddComponent<ClipPlayer>().AddClip(ChestRoomClips.BoxOpen);
            node.AddComponent<AnimationCustom>();
            box = node.AddComponent<UIChestRewardBox>();
            box.identifier = n;
        }
    }

    private static void BuildKeys(SceneObject room)
    {
        var keys = UiKit.Node(room, "Keys", UiKit.Centre, new Vector2(0, ButtonRowY), new Vector2(360, 110));
        for (var i = 1; i <= ChestBoxManager.KeysPerBatch; i++)
        {
            var at = new Vector2((i - 2) * 116, 0);
            UiKit.Icon(keys, "Slot_" + i, UiSprites.KeySlot, UiKit.Centre, at, new Vector2(104, 104));
            UiKit.Icon(keys, "Dark_" + i, "Icon_KeyDark", UiKit.Centre, at, new Vector2(84, 84)).SetActive(false);
            UiKit.Icon(keys, "Key_" + i, "Icon_Key", UiKit.Centre, at, new Vector2(84, 84));
        }
    }
}
