/*
 * Builds the skin shop's node tree, with its clips and its carousel wiring. Register hands Build
 * to the registry; Build adds the sections in back-to-front order, since later siblings lie over
 * earlier ones, and most of them go under one shop node that the open and close clips move and
 * fade as a whole. Buttons report to the UIShop screen by ButtonType number, while each skin cell
 * handles its own click through UIPlayerSkin. The pages, the centre mark and the drag events are
 * joined in Pages, where ScrollRect moves the content and ScrollRectSnap is told when a drag
 * starts and ends.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;
using QmLib.Util;

/// <summary>
/// "UI_Shop": a full-screen page that blocks the pointer. Top: back button, title, coins and keys; then the big
/// picture of the selected ball, the random-skin option with the owned count, the four pages of skins (a carousel
/// whose pages are 600 canvas units apart, within the carousel's 1200-unit wrap) with their dots, and at the bottom
/// the coin unlock and the video offer.
/// </summary>
public static class UIShopTemplate
{
    public const string Name = "UI_Shop";

    /// <summary>Canvas units between two pages: half the carousel's wrap distance, so no page flips sides at rest.</summary>
    public const float PageSpacing = ScrollRectSnap.WrapDistance / 2;

    public const float CellSize = 130f;
    public const float CellPitch = 140f;
    /// <summary>
    /// Tied to the 1.5 in the cell positions, which is the middle of columns 0 to 3; change both
    /// together.
    /// </summary>
    private const int Columns = 4;

    private static readonly Vector2 Frame = UiKit.ReferenceResolution;
    private static readonly Vector2 PageSize = new(560, 440);
    /// <summary>
    /// Half of 640 is 320, and the next page, 600 away and 560 wide, begins at 600 - 280 = 320. At
    /// rest the neighbours therefore start exactly at the mask's edge and stay out of sight.
    /// </summary>
    private static readonly Vector2 ScrollViewSize = new(640, 440);
    private static readonly Vector2 ScrollViewPosition = new(0, -172);
    private static readonly Vector2 ButtonSize = new(300, 130);
    /// <summary>
    /// Nearly opaque, so the locked picture laid over a ball darkens it almost to a silhouette.
    /// </summary>
    private static readonly Color LockTint = Color.FromBytes(0x2A, 0x2A, 0x2A) with { A = 0.9f };

    private static readonly UiButtonStyle Panel = new(UiSprites.PanelLight, UiPalette.Ink, UiClips.ButtonDefault1);

    /// <summary>"UI_Shop_Open": the page rises a little into place as it fades in.</summary>
    public static readonly Clip ShopOpen = new(UIShop.OpenClipName, 0.3f, WrapMode.Once,
    [
        new("", ClipProperty.Alpha, [new(0f, 0f), new(0.2f, 1f, true)]),
        new("", ClipProperty.PositionY, [new(0f, -60f), new(0.3f, 0f, true)]),
    ]);

    /// <summary>"UI_Shop_Close": the page sinks a little as it fades out.</summary>
    public static readonly Clip ShopClose = new(UIShop.CloseClipName, 0.2f, WrapMode.Once,
    [
        new("", ClipProperty.Alpha, [new(0f, 1f), new(0.2f, 0f)]),
        new("", ClipProperty.PositionY, [new(0f, 0f), new(0.2f, -40f)]),
    ]);

    /// <summary>"UI_Shop_SkinUnlock": a new skin's cell pops in with a twist.</summary>
    public static readonly Clip SkinUnlock = new(UIPlayerSkin.UnlockClipName, 0.6f, WrapMode.Once,
    [
        new("", ClipProperty.ScaleX, [new(0f, 0f), new(0.3f, 1.3f, true), new(0.6f, 1f, true)]),
        new("", ClipProperty.ScaleY, [new(0f, 0f), new(0.3f, 1.3f, true), new(0.6f, 1f, true)]),
        new("", ClipProperty.RotationZ, [new(0f, -25f), new(0.3f, 10f, true), new(0.6f, 0f, true)]),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    /// <summary>
    /// The order of these calls is the stacking order: the background must come first and the touch
    /// block last.
    /// </summary>
    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIShop>(builder);
        var root = builder.Root;
        var shop = UiKit.Node(root, UIShop.ShopName, UiKit.Centre, Vector2.Zero, Frame);
        UiKit.Clips(shop, ShopOpen, ShopClose);
        Background(shop);
        Header(shop);
        SkinView(shop);
        RandomCheck(shop, screen);
        Pages(shop);
        Dots(shop);
        Pair(shop, screen, 1, active: true);
        Pair(shop, screen, 2, active: false);

        // Placed on the root and not in the shop node, so the opening and closing clips do not
        // move or fade it.
        UiKit.Button(root, UIShop.BackButtonName, screen, (int)UIShop.ButtonType.ButtonBack, UiButtonStyle.Round, UiKit.Centre,
            new Vector2(-285, 560), new Vector2(104, 104), icon: UiSprites.IconBack);
        LoadingCover(root);
        // An invisible sheet over everything built before it. While active it takes the pointer
        // ahead of all the buttons; it starts inactive, or the shop could not be used.
        var block = UiKit.Node(root, UIShop.TouchBlockName, UiKit.Centre, Vector2.Zero, new Vector2(4000, 4000));
        var catcher = block.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        block.SetActive(false);
    }

    private static void Background(SceneObject shop)
    {
        // The 4000-unit square reaches far past the frame, so no edge shows on wide or tall
        // screens or while the clips shift the page, and its image keeps presses from reaching
        // what lies behind.
        var background = UiKit.Node(shop, "Background", UiKit.Centre, Vector2.Zero, new Vector2(4000, 4000));
        var image = background.AddComponent<Image>();
        image.Color = UiPalette.Cream;
        image.RaycastTarget = true;
        var band = UiKit.Picture(shop, "Band", UiSprites.PanelLight, UiPalette.Peach);
        UiLayout.Place(band, UiKit.Centre, new Vector2(0, 340), new Vector2(660, 300));
    }

    private static void Header(SceneObject shop)
    {
        UiKit.Label(shop, "Title", "SKINS", UiKit.Centre, new Vector2(-40, 560), new Vector2(220, 80), UiPalette.TitleSize);
        var coins = UiKit.Node(shop, "Coins", UiKit.Centre, new Vector2(240, 585), new Vector2(200, 66));
        UiLayout.Stretch(UiKit.Picture(coins, "Pill", UiSprites.PanelDark));
        UiKit.Icon(coins, "Icon", UiSprites.IconCoin, UiKit.Centre, new Vector2(-68, 0), new Vector2(58, 58));
        UiKit.Label(coins, "Text_Coin", "0", UiKit.Centre, new Vector2(22, 0), new Vector2(130, 60), UiPalette.BodySize, Color.White, TextAlign.MiddleRight);
        UiKit.ShopCoinFx(shop, UIShop.ShopCoinFxName, UiKit.Centre, new Vector2(172, 585));

        // Between the coins and the skin's band, touching neither.
        var keys = UiKit.Node(shop, UIShop.KeysName, UiKit.Centre, new Vector2(240, 524), new Vector2(200, 46));
        // Slots come first, in a loop of their own, so the bright keys lie over them and hiding a
        // key uncovers its dark slot. With three keys the offsets are -60, 0 and 60; the (i - 1)
        // centres only a row of three.
        for (var i = 0; i < UIShop.KeyCount; i++)
        {
            var x = (i - 1) * 60f;
            UiKit.Icon(keys, "Slot_" + (i + 1), UiSprites.IconKeyDark, UiKit.Centre, new Vector2(x, 0), new Vector2(46, 46));
        }

        for (var i = 0; i < UIShop.KeyCount; i++)
        {
            UiKit.Icon(keys, UIShop.KeyName(i), UiSprites.IconKey, UiKit.Centre, new Vector2((i - 1) * 60f, 0), new Vector2(46, 46));
        }
    }

    private static void SkinView(SceneObject shop)
    {
        var view = UiKit.Node(shop, "SkinView", UiKit.Centre, new Vector2(0, 340), new Vector2(300, 300));
        UiKit.Icon(view, "Glow", UiSprites.GiftGlow, UiKit.Centre, Vector2.Zero, new Vector2(380, 380), Color.White with { A = 0.7f });
        Blank(view, "Skin", new Vector2(260, 260), Color.White);
    }

    /// <summary>
    /// The whole row is one button, so a press on the label or the count also toggles. The tick is
    /// a separate node over the box, so it can be hidden while the box stays.
    /// </summary>
    private static void RandomCheck(SceneObject shop, UIShop screen)
    {
        var row = UiKit.Button(shop, UIShop.RandomCheckName, screen, (int)UIShop.ButtonType.RandomUse, Panel, UiKit.Centre,
            new Vector2(0, 128), new Vector2(620, 84));
        UiKit.Icon(row, "Box", UiSprites.IconBox, UiKit.Centre, new Vector2(-262, 0), new Vector2(60, 60));
        UiKit.Icon(row, UIShop.CheckName, UiSprites.IconCheck, UiKit.Centre, new Vector2(-258, 6), new Vector2(60, 60));
        UiKit.Label(row, "Label", "Random skin each level", UiKit.Centre, new Vector2(-30, 0), new Vector2(380, 60), UiPalette.SmallSize,
            align: TextAlign.MiddleLeft);
        UiKit.Icon(row, "CountBadge", UiSprites.CellFrame, UiKit.Centre, new Vector2(240, 0), new Vector2(104, 64));
        UiKit.Label(row, UIShop.SkinCountName, "00", UiKit.Centre, new Vector2(240, 0), new Vector2(100, 60), UiPalette.BodySize);
    }

    private static void Pages(SceneObject shop)
    {
        UiKit.Icon(shop, "PagesPanel", UiSprites.PanelLight, UiKit.Centre, ScrollViewPosition, PageSize + new Vector2(40, 40));
        var view = UiKit.Node(shop, UIShop.ScrollViewName, UiKit.Centre, ScrollViewPosition, ScrollViewSize);
        // A clear image still takes the pointer, so a drag that begins in a gap between cells has
        // something to hit.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        view.AddComponent<RectMask>();
        // A child of the view and not of the moving viewport, so this mark stays still while the
        // pages slide past it.
        var centre = UiKit.Node(view, UIShop.CenterName, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        var viewport = UiKit.Node(view, UIShop.ViewportName, UiKit.Centre, Vector2.Zero, PageSize);
        var pages = new RectTransform[UIShop.PageCount];
        for (var page = 0; page < UIShop.PageCount; page++)
        {
            // Pages stand side by side from x = 0 in steps of PageSpacing, so page 0 is centred at
            // first, matching the dot that starts in the current colour.
            var list = UiKit.Node(viewport, UIShop.SkinListName(page), UiKit.Centre, new Vector2(page * PageSpacing, 0), PageSize);
            pages[page] = (RectTransform)list.Transform;
            for (var i = 0; i < UIShop.CellsPerPage; i++)
            {
                var (column, line) = (i % Columns, i / Columns);
                var position = new Vector2((column - 1.5f) * CellPitch, (1 - line) * CellPitch);
                var slot = UiKit.Node(list, $"Slot_{i:00}", UiKit.Centre, position, new Vector2(CellSize, CellSize));
                Cell(slot, $"Cell_{i:00}");
            }
        }

        var scroll = view.AddComponent<ScrollRect>();
        // The names cross over here: the node called viewport is the content that moves, and the
        // view with the mask is the window it moves behind.
        scroll.Content = (RectTransform)viewport.Transform;
        scroll.Viewport = (RectTransform)view.Transform;
        scroll.Vertical = false;
        var snap = view.AddComponent<ScrollRectSnap>();
        // The snap moves the same node as the scroll, so both must be given the viewport. The page
        // array is in page order, which makes its indexes page numbers.
        snap.panel = (RectTransform)viewport.Transform;
        snap.center = centre.Transform;
        snap.bttn = pages;
        // Without these two links the snap would not learn from the scroll when the finger takes
        // hold or lets go.
        scroll.DragBegan += snap.StartDrag;
        scroll.DragEnded += snap.EndDrag;
    }

    private static void Cell(SceneObject slot, string name)
    {
        var node = UiKit.Node(slot, name, UiKit.Centre, Vector2.Zero, new Vector2(CellSize, CellSize));
        var frame = UiKit.Picture(node, "Frame", UiSprites.CellFrame);
        UiLayout.Stretch(frame);
        // This frame is the face that the cell's Button is pressed through; the ball and lock
        // pictures above it let the pointer pass.
        frame.GetComponent<Image>()!.RaycastTarget = true;
        Blank(node, UIPlayerSkin.BallName, new Vector2(96, 96), Color.White);
        // The padlock is a child of the dark copy, so hiding this one node reveals the ball and
        // removes both.
        var locked = Blank(node, UIPlayerSkin.BallLockName, new Vector2(96, 96), LockTint);
        UiKit.Icon(locked, "Lock", UiSprites.IconLock, UiKit.Centre, new Vector2(0, -4), new Vector2(52, 52));
        UiKit.Icon(node, UIPlayerSkin.SelectBoxName, UiSprites.SelectFrame, UiKit.Centre, Vector2.Zero, new Vector2(CellSize + 14, CellSize + 14),
            UiPalette.Magenta);
        UiKit.Clips(node, SkinUnlock);
        var cell = node.AddComponent<UIPlayerSkin>();
        // The click goes to this cell's own UIPlayerSkin, so no ButtonType number is needed to
        // tell the cells apart.
        node.AddComponent<Button>().Clicked += cell.OnButton_Clicked;
    }

    private static void Dots(SceneObject shop)
    {
        var group = UiKit.Node(shop, UIShop.SkinGroupName, UiKit.Centre, new Vector2(0, -438), new Vector2(200, 30));
        for (var page = 0; page < UIShop.PageCount; page++)
        {
            // The 1.5 centres four dots, at -66, -22, 22 and 66. Names count from 0, like the page
            // indexes.
            UiKit.Icon(group, "Dot_" + page, UiSprites.PageDot, UiKit.Centre, new Vector2((page - 1.5f) * 44f, 0), new Vector2(26, 26),
                Utils.HexToRGBColor(page == 0 ? UIShop.CurrentPageColor : UIShop.OtherPageColor));
        }
    }

    /// <summary>The coin unlock, the grey button covering it, and the video offer of pair <paramref name="pair"/>.</summary>
    private static void Pair(SceneObject shop, UIShop screen, int pair, bool active)
    {
        // Any number other than 1 gets the second set of types. Both pairs stand in the same
        // place, so only one should be active at a time.
        var (unlockType, videoType) = pair == 1
            ? (UIShop.ButtonType.UnLock1, UIShop.ButtonType.UnLockAds1)
            : (UIShop.ButtonType.UnLock2, UIShop.ButtonType.UnLockAds2);
        var unlockAt = new Vector2(-160, -535);
        var videoAt = new Vector2(160, -535);
        var unlock = UiKit.Button(shop, ShopButtonPair.UnlockName(pair), screen, (int)unlockType, UiButtonStyle.Default, UiKit.Centre,
            unlockAt, ButtonSize, label: "-0", icon: UiSprites.IconCoin, locking: true);
        Caption(unlock, "UNLOCK RANDOM", Color.White);

        // The grey twin takes the pointer and does nothing, so a covered unlock cannot be pressed.
        var gray = UiKit.Node(shop, ShopButtonPair.GrayName(pair), UiKit.Centre, unlockAt, ButtonSize);
        var face = gray.AddComponent<Image>();
        face.Sprite = UiSprites.Get(UiSprites.BtnGray);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        UiKit.Icon(gray, "Icon", UiSprites.IconCoin, UiKit.Centre, new Vector2(-98, -18), new Vector2(64, 64), Color.White with { A = 0.6f });
        UiKit.Label(gray, UIShop.PriceTextName, "-0", UiKit.Centre, new Vector2(32, -18), new Vector2(196, 70), UiPalette.ButtonSize, UiPalette.Cream);
        Caption(gray, "UNLOCK RANDOM", UiPalette.Cream);

        var video = UiKit.Button(shop, ShopButtonPair.VideoName(pair), screen, (int)videoType, UiButtonStyle.Video, UiKit.Centre,
            videoAt, ButtonSize, label: "+0", icon: UiSprites.IconVideo, locking: true);
        Caption(video, "GET COINS", Color.White);
        // Switches the three together, so the grey cover starts active over the unlock whenever
        // its pair does.
        foreach (var node in (ReadOnlySpan<SceneObject>)[unlock, gray, video])
        {
            node.SetActive(active);
        }
    }

    /// <summary>A small caption on top of a button; its icon and label move down to make room.</summary>
    private static void Caption(SceneObject button, string text, Color color)
    {
        foreach (var part in (ReadOnlySpan<string>)["Icon", UIShop.PriceTextName])
        {
            // The grey node has no Button and is already laid out, so it is left alone. A part
            // that is not found is skipped, so call this only after the button has its icon and
            // label.
            if (button.Transform.Find(part) is RectTransform rect && button.GetComponent<Button>() is not null)
            {
                rect.AnchoredPosition -= new Vector2(0, 18);
            }
        }

        UiKit.Label(button, "Caption", text, UiKit.Centre, new Vector2(0, 36), new Vector2(ButtonSize.X - 30, 36), 24f, color);
    }

    /// <summary>A picture without a sprite yet (the screen gives it one), no pointer hits.</summary>
    private static SceneObject Blank(SceneObject parent, string name, Vector2 size, Color color)
    {
        // Switching off pointer hits lets presses fall through to the cell frame beneath.
        var node = UiKit.Node(parent, name, UiKit.Centre, Vector2.Zero, size);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return node;
    }

    private static void LoadingCover(SceneObject root)
    {
        var cover = UiKit.Dimmer(root, 0.35f);
        // Renamed so that UIShop's constant finds it; the spinner is its child, so one SetActive
        // shows or hides both.
        cover.Name = UIShop.LoadingCoverName;
        UiKit.Icon(cover, "Spinner", UiSprites.IconSpinner, UiKit.Centre, Vector2.Zero, new Vector2(110, 110));
        cover.SetActive(false);
    }
}
