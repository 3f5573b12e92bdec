/*
 * Runs the shop against in-memory tables, textures and sounds, and checks opening, choosing,
 * unlocking, paging and closing. The constructor builds the assets, loads tables, then sounds and
 * shop, enters the lobby and gives the player five skins. Tests adjust that record before
 * OpenShop, act by taps or the back key, and read results from the screen, the record and the
 * saved settings. HoldingAssets can stall loading to expose the time between showing and being
 * open.
 */
using System.Numerics;
using Bolvane.Game.Tests.flow;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Input;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Loader;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// The shop from the game's template over small tables: characters 0 … 29, of which 1 … 5 can be unlocked by coins
/// at 100, 200 and 300 coins (three price rows only), a video paying 50; driven through the pointer in the lobby.
/// </summary>
public sealed class UIShopTests : GameTest
{
    private readonly HoldingAssets assets;
    private readonly Canvas canvas;

    /// <summary>
    /// Creates the store here so that one instance reaches both the base constructor's options and
    /// the field; an instance field could not be used in the base call.
    /// </summary>
    public UIShopTests()
        : this(new HoldingAssets())
    {
    }

    private UIShopTests(HoldingAssets holding)
        : base(o =>
        {
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
            // Runs during the base constructor, which is why holding.Store is ready for the body
            // below.
            holding.Attach(o);
        })
    {
        assets = holding;
        canvas = new SceneObject(UIManager.CanvasName, null, ui: true).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiKit.ReferenceResolution;
        GameTemplates.RegisterAll(Host.Engine);
        var store = holding.Store;
        foreach (var sound in (ReadOnlySpan<string>)["button", "check", "skin_get", "coin_add"])
        {
            store.AddAudio("Sounds/" + sound, new AudioClip(sound));
        }

        for (var i = 0; i < 30; i++)
        {
            store.AddTexture("Textures/Ball_" + i, new Texture("Ball_" + i, 200, 200));
        }

        store.AddTexture("Textures/Skin_01", new Texture("Skin_01", 512, 512));
        // Character i uses texture Ball_i, matching the thirty textures added above. Only 1 to 5
        // carry randomUnlock 1, so those are the skins a coin unlock can give.
        var tables = new Dictionary<string, string>
        {
            ["t_character"] = "[" + string.Join(",", Enumerable.Range(0, 30).Select(static i =>
                $$"""{"index":{{i}},"textureName":"Ball_{{i}}","skinIndex":1,"randomUnlock":{{(i is >= 1 and <= 5 ? 1 : 0)}}}""")) + "]",
            ["t_skin"] = """[{"index":1,"resourcesSkinName":"Skin_01"}]""",
            ["t_shopprice"] = """[{"index":1,"gold":100},{"index":2,"gold":200},{"index":3,"gold":300}]""",
            ["t_shopads"] = """[{"level":10,"gold":50}]""",
            ["t_sounds"] = """[{"index":1,"audioName":"button"},{"index":2,"audioName":"check"},{"index":3,"audioName":"skin_get"},{"index":4,"audioName":"coin_add"}]""",
        };
        foreach (var name in Data.DataTestHost.TableNames)
        {
            // Tables without rows here still get an empty array, so every table name has a text to
            // load.
            store.AddText("TableDatas/" + name, tables.GetValueOrDefault(name, "[]"));
        }

        TableManager.LoadTableAsync();
        // The tables finish before sounds and shop begin loading, as t_sounds and t_character name
        // the clips and pictures.
        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the tables did not load");
        QmSoundManager.Instance.LoadAsync();
        Shop.LoadAsync(null);
        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the shop did not load");
        // The shop stays open only in the lobby, so this state must be entered before any test
        // shows it.
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);
        // Skin 7 is in use and among the five owned, while 1, 2, 4 and 5 are still locked but can
        // be won.
        Record.playerSkinIndexs = [0, 3, 7, 12, 25];
        Record.playerIndex = 7;
    }

    private static UIEntity Shop => UIManager.Instance.shop;

    private static PlayerInfo Record => GameInfo.account.playerInfo;

    private static UIShop Screen => Assert.IsType<UIShop>(Shop.uiBase);

    [Fact]
    public void The_first_opening_counts_as_showing_while_the_pictures_load_and_refuses_the_back_key_until_open()
    {
        // Requests made from here on stay pending, which keeps the shop showing but not yet open.
        assets.Hold = true;
        Shop.Show();
        Host.StepFrames(5);
        Assert.True(Shop.IsShow());
        Assert.False(Screen.IsOpen);
        Assert.Equal(7, Screen.selectedPlayerSkinIndex);

        // Every touch lands on the shop's cover, so none reaches the maze as a swipe.
        Assert.NotEmpty(Host.Engine.Ui.RaycastAll(new Vector2(360, 200)));
        PressBack();
        Assert.True(Shop.IsShow());
        // The refused back key must also leave the shop's stack entry in place, or the later press
        // could not close it.
        Assert.Equal(1, UIManager.Instance.escStackCount);

        assets.Hold = false;
        Assert.True(Host.RunUntil(() => Screen.IsOpen, maxFrames: 20), "the shop did not open");
        Host.Run(0.5f);
        // Five owned skins, written with two digits.
        Assert.Equal("05", SkinCountText);
        Assert.True(Screen.Cells[7].IsSelected);
        Assert.Equal(30, Screen.Cells.Count(static c => c.Object.ActiveSelf));
        // Cells beyond the thirty characters exist but stay hidden.
        Assert.All(Screen.Cells.Skip(30), static c => Assert.False(c.Object.ActiveSelf));

        PressBack();
        Assert.True(Host.RunUntil(() => !Shop.IsShow(), maxFrames: 60), "the back key did not close the shop");
        Assert.Equal(7, Record.playerIndex);
        Assert.Equal(0, UIManager.Instance.escStackCount);
    }

    [Fact]
    public void An_owned_skin_tapped_becomes_the_ball_s_skin_on_closing_and_is_saved_and_a_locked_one_changes_nothing()
    {
        OpenShop();
        // Skin 1 is not owned, so the selection stays on 7.
        TapCell(1);
        Assert.Equal(7, Screen.selectedPlayerSkinIndex);
        TapCell(3);
        Assert.Equal(3, Screen.selectedPlayerSkinIndex);
        Assert.True(Screen.Cells[3].IsSelected);
        Assert.False(Screen.Cells[7].IsSelected);
        Assert.Equal("Ball_3", SkinImage.Sprite?.Name);
        // While the shop is open only the selection moves; the record takes the new skin on
        // closing.
        Assert.Equal(7, Record.playerIndex);

        Tap(Button(UIShop.BackButtonName));
        Assert.True(Host.RunUntil(() => !Shop.IsShow(), maxFrames: 60), "the back button did not close the shop");
        Assert.Equal(3, Record.playerIndex);
        Assert.Equal(3, Saved().playerIndex);
        Assert.Contains(Host.Audio.Events, static e => e.Clip == "check");
    }

    [Fact]
    public void Coin_unlocks_pay_the_rising_price_until_the_table_ends_and_then_stay_grey_and_never_free()
    {
        // None of skins 1 to 5 is owned, so three draws cannot run out of skins and only the price
        // table can end the unlocks.
        Record.playerSkinIndexs = [0, 7];
        Record.coin = 1000;
        OpenShop();
        Assert.Equal("-100", PriceText(ShopButtonPair.UnlockName(1)));
        Assert.Equal("+50", PriceText(ShopButtonPair.VideoName(1)));

        // Starting from 1000 coins: 1000 - 100 = 900, 900 - 200 = 700, 700 - 300 = 400.
        foreach (var (price, coinsAfter) in new[] { (100, 900), (200, 700), (300, 400) })
        {
            var owned = Record.playerSkinIndexs.Count;
            Assert.Equal("-" + price, PriceText(ShopButtonPair.UnlockName(1)));
            Tap(Button(ShopButtonPair.UnlockName(1)));
            // This property turning true marks the end of the unlock; the back key is refused
            // until then.
            Assert.True(Host.RunUntil(() => Screen.isClickedToBackButton, maxFrames: 300), "the unlock did not finish");
            Assert.Equal(coinsAfter, Record.coin);
            Assert.Equal(owned + 1, Record.playerSkinIndexs.Count);
            // A won skin is appended to the list, so the last entry is the new one.
            var won = Record.playerSkinIndexs[^1];
            Assert.InRange(won, 1, 5);
            Assert.Equal(won, Screen.selectedPlayerSkinIndex);
            Assert.True(Screen.Cells[won].IsOwned);
            Assert.Equal(coinsAfter, Saved().coin);
            Host.Run(1.1f);
        }

        // No fourth price row: the unlock is covered, reads "MAX", and a press where it is buys nothing.
        Assert.Equal(3, Record.drawingCount);
        Assert.Equal("MAX", PriceText(ShopButtonPair.UnlockName(1)));
        Assert.True(Button(ShopButtonPair.GrayName(1)).Object.ActiveSelf);
        Tap(Button(ShopButtonPair.GrayName(1)));
        Host.Run(1.5f);
        Assert.Equal(400, Record.coin);
        // Two skins at the start plus three won. Two of the unlockable five remain, so "MAX" here
        // comes from the missing price row.
        Assert.Equal(5, Record.playerSkinIndexs.Count);
        // Even the largest coin count does not allow an unlock without a price; a missing row must
        // not be read as a price of 0.
        Assert.False(ShopPrice.CanUnlock(int.MaxValue));
    }

    /// <summary>
    /// With 99 coins the player is one short of the first price, and 100 is exactly enough. With
    /// 5000 coins every unlockable skin is owned, so "MAX" appears despite the money.
    /// </summary>
    [Theory]
    [InlineData(99, new[] { 0 }, true, "-100")]
    [InlineData(100, new[] { 0 }, false, "-100")]
    [InlineData(5000, new[] { 0, 1, 2, 3, 4, 5 }, true, "MAX")]
    public void The_grey_unlock_covers_the_coin_unlock_when_too_poor_or_at_the_maximum(int coins, int[] owned, bool gray, string price)
    {
        Record.coin = coins;
        Record.playerSkinIndexs = [.. owned];
        // The constructor's skin 7 is not owned in any of these cases, so the player wears skin 0.
        Record.playerIndex = 0;
        OpenShop();
        Assert.Equal(gray, Button(ShopButtonPair.GrayName(1)).Object.ActiveSelf);
        Assert.Equal(price, PriceText(ShopButtonPair.GrayName(1)));
        // Aims at the unlock button even when it is covered, so the grey button has to catch the
        // tap. Uncovered, 100 coins become 0.
        Tap(Button(ShopButtonPair.UnlockName(1)));
        Host.Run(1.5f);
        Assert.Equal(gray ? coins : coins - 100, Record.coin);
    }

    [Fact]
    public void The_back_key_during_an_unlock_leaves_the_shop_open_and_it_closes_once_the_unlock_has_ended()
    {
        Record.coin = 100;
        OpenShop();
        Tap(Button(ShopButtonPair.UnlockName(1)));
        // Pressed while the unlock is still running: the shop must stay open and keep its stack
        // entry.
        PressBack();
        Assert.True(Screen.IsOpen);
        Assert.Equal(1, UIManager.Instance.escStackCount);
        Assert.True(Host.RunUntil(() => Screen.isClickedToBackButton, maxFrames: 300), "the unlock did not finish");
        PressBack();
        Assert.True(Host.RunUntil(() => !Shop.IsShow(), maxFrames: 60), "the shop did not close");
    }

    [Fact]
    public void The_random_tick_follows_the_setting_and_a_swipe_over_the_pages_turns_one_page_and_marks_it()
    {
        OpenShop();
        var tick = Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.RandomCheckName + "/" + UIShop.CheckName)!.Object;
        Assert.True(tick.ActiveSelf);
        Tap(Button(UIShop.RandomCheckName));
        Assert.Equal((int)RandomUseType.NotUse, GameDataStorage.RandomUse);
        Assert.False(tick.ActiveSelf);

        var pages = Pixel((RectTransform)Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.ScrollViewName)!);
        // Drags 300 pixels to the left over six frames, from right of the centre to left of it,
        // which moves from page 0 to page 1.
        Host.Input.Swipe(pages + new Vector2(150, 0), pages - new Vector2(150, 0), frames: 6);
        Host.Run(1f);
        Assert.Equal(1, Screen.lastPageIndex);
        var dots = Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.SkinGroupName)!;
        // The current page's dot has red 0xEF (about 0.937) and the others 0xD8 (about 0.847),
        // compared to three decimals.
        Assert.Equal(0xEF / 255f, dots.GetChild(1).Object.GetComponent<Image>()!.Color.R, 3);
        Assert.Equal(0xD8 / 255f, dots.GetChild(0).Object.GetComponent<Image>()!.Color.R, 3);
        Assert.True(Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.ScrollViewName + "/" + UIShop.ViewportName + "/" + UIShop.SkinListName(1))!.Object.ActiveSelf);
        // The page turned away from is switched off, not just moved out of view.
        Assert.False(Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.ScrollViewName + "/" + UIShop.ViewportName + "/" + UIShop.SkinListName(0))!.Object.ActiveSelf);
    }

    [Fact]
    public void Shown_outside_the_lobby_the_shop_closes_at_once_and_an_empty_video_table_pays_nothing_without_throwing()
    {
        FlowStates.Enter(ScenePlayState.ScenePlayStatePlay);
        Shop.Show();
        Host.StepFrames(3);
        Assert.False(Shop.IsShow());
        // Closing at once must also remove the stack entry, or the next back key would go to a
        // shop that is gone.
        Assert.Equal(0, UIManager.Instance.escStackCount);

        // Emptied after loading but before the shop opens, so the video price is worked out from
        // no rows: it reads "+0" and a log entry names the table.
        TableManager.tblShopAdsReader.dataList.Clear();
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);
        OpenShop();
        Assert.Equal("+0", PriceText(ShopButtonPair.VideoName(1)));
        Assert.Contains(Host.Log.Entries, static e => e.Message.Contains("t_shopads has no rows", StringComparison.Ordinal));
    }

    private static string SkinCountText =>
        Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.RandomCheckName + "/" + UIShop.SkinCountName)!.Object.GetComponent<Text>()!.Value;

    private static Image SkinImage => Screen.Transform.Find(UIShop.ShopName + "/" + UIShop.SkinImagePath)!.Object.GetComponent<Image>()!;

    /// <summary>
    /// Waits for IsOpen, not just IsShow, because the shop counts as showing while its pictures
    /// still load; the extra 0.6 s lets the opening settle before taps.
    /// </summary>
    private void OpenShop()
    {
        Shop.Show();
        Assert.True(Host.RunUntil(() => Screen.IsOpen, maxFrames: 20), "the shop did not open");
        Host.Run(0.6f);
    }

    /// <summary>
    /// Looks directly under the screen first and then under the shop node, so callers pass a bare
    /// name wherever the button sits.
    /// </summary>
    private static RectTransform Button(string name) =>
        (RectTransform)(Screen.Transform.Find(name) ?? Screen.Transform.Find(UIShop.ShopName + "/" + name))!;

    private static string PriceText(string button) => Button(button).Find(UIShop.PriceTextName)!.Object.GetComponent<Text>()!.Value;

    /// <summary>
    /// Cells are indexed by character, so the skin's number picks its cell.
    /// </summary>
    private void TapCell(int skin)
    {
        Tap((RectTransform)Screen.Cells[skin].Transform);
        Host.Run(0.3f);
    }

    /// <summary>
    /// Input works in screen pixels while the rectangle is in canvas units, so the centre is
    /// multiplied by the canvas scale.
    /// </summary>
    private Vector2 Pixel(RectTransform rect) => rect.WorldRect.Center * canvas.ScaleFactor;

    private void Tap(RectTransform rect)
    {
        Host.Input.Tap(Pixel(rect));
        Host.StepFrames(3);
    }

    private void PressBack()
    {
        Host.Input.TapKey(Key.Escape);
        Host.StepFrames(3);
    }

    /// <summary>
    /// Reads the player back from the stored settings, not from memory, so it proves that a change
    /// was saved. Unreadable data fails the type check.
    /// </summary>
    private PlayerInfo Saved() =>
        Assert.IsType<PlayerInfo>(PlayerInfoReader.Read(Host.Settings.GetString(GameDataStorage.KeyPlayerData), out _));

    /// <summary>The in-memory store whose loads wait while <see cref="Hold"/> is set, as slow loads would.</summary>
    private sealed class HoldingAssets : IAssetStore
    {
        /// <summary>
        /// Null until Attach has run, since the store needs the options' templates and log.
        /// </summary>
        public MemoryAssetStore Store { get; private set; } = null!;

        public bool Hold { get; set; }

        public void Attach(EngineOptions options)
        {
            Store = new MemoryAssetStore(options.Templates, options.Log);
            // The engine gets this wrapper, not the inner store, so that completion passes through
            // the Hold check.
            options.Assets = this;
        }

        /// <summary>
        /// Requests are handed on even while held; only their completion waits.
        /// </summary>
        public AssetRequest LoadAsync(string key) => Store.LoadAsync(key);

        public Asset? Load(string key) => Store.Load(key);

        public void CompletePending(int frame)
        {
            // Skipped calls lose nothing: pending loads stay in the store and complete on the
            // first call after Hold is cleared.
            if (!Hold)
            {
                Store.CompletePending(frame);
            }
        }
    }
}
