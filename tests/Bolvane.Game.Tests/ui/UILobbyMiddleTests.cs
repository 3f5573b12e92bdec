/*
 * Shows the lobby's middle panel over small character and price tables and checks its three parts
 * at chosen moments. The constructor loads the tables and then the panel and the shop, which the
 * skin button opens. Each test sets the balance or the tutorial flag before Show, then runs the
 * clock to either side of the hint's two seconds or through a closing.
 */
using Bolvane.Platform.Animation;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.ui;

/// <summary>The lobby's middle panel from its template: the skin mark, the skin button and the delayed swipe hint.</summary>
public sealed class UILobbyMiddleTests : MenuScreenTest
{
    public UILobbyMiddleTests()
    {
        // Characters 1 … 3 can be unlocked; the second and third coin unlocks cost 150 and 300; there is no fourth.
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        var tables = new Dictionary<string, string>
        {
            ["t_character"] = """[{"index":0},{"index":1,"randomUnlock":1},{"index":2,"randomUnlock":1},{"index":3,"randomUnlock":1}]""",
            ["t_shopprice"] = """[{"index":1,"gold":100},{"index":2,"gold":150},{"index":3,"gold":300}]""",
        };
        foreach (var name in Data.DataTestHost.TableNames)
        {
            assets.AddText("TableDatas/" + name, tables.GetValueOrDefault(name, "[]"));
        }

        TableManager.LoadTableAsync();
        Load(UI.lobbyMiddle, UI.shop);
        // Confirms that the tables were read; with none loaded, the rows expecting no mark would
        // pass for the wrong reason.
        Assert.Equal(3, TableManager.GetRandomUnlockCharacters().Count);
    }

    private static UIEntity Middle => UI.lobbyMiddle;

    private static UILobbyMiddle Panel => Assert.IsType<UILobbyMiddle>(Middle.uiBase);

    private static PlayerInfo Record => GameInfo.account.playerInfo;

    /// <summary>
    /// The next unlock is priced by the row after the number already drawn: one drawn means index 2
    /// and 150 coins, so 150 shows the mark and 149 does not. Three drawn would need an index 4,
    /// which is absent, and owning all four characters leaves nothing to unlock.
    /// </summary>
    [Theory]
    [InlineData(150, 1, new[] { 0 }, true)]
    [InlineData(149, 1, new[] { 0 }, false)]
    [InlineData(9999, 1, new[] { 0, 1, 2, 3 }, false)]
    [InlineData(9999, 3, new[] { 0, 1 }, false)]
    [InlineData(0, 0, new[] { 0 }, false)]
    public void The_skin_mark_shows_exactly_when_the_next_coin_unlock_is_affordable(int coins, int drawingCount, int[] owned, bool shown)
    {
        Record.coin = coins;
        Record.drawingCount = drawingCount;
        Record.playerSkinIndexs = [.. owned];
        Middle.Show();
        Host.StepFrames(2);
        Assert.Equal(shown, Panel.IsSkinAlarmShown);

        // The mark follows the balance without a new show.
        Record.coin = shown ? 0 : 100_000;
        Panel.RefreshSkinAlarm();
        // With the balance emptied a shown mark must go. With 100,000 coins a hidden one must
        // appear, unless three unlocks are used up or all four characters are owned, which no
        // balance can change.
        Assert.Equal(!shown && drawingCount < 3 && owned.Length < 4, Panel.IsSkinAlarmShown);
    }

    [Fact]
    public void Before_the_tutorial_only_the_hint_shows_after_two_seconds_and_no_touch_on_it_is_taken_from_the_maze()
    {
        GameDataStorage.tutorial = 0;
        Middle.Show();
        // 1.9 s and then 0.4 s more put the two checks just before and just after the two-second
        // delay.
        Host.Run(1.9f);
        Assert.False(Part(Middle, UILobbyMiddle.SkinButtonName).ActiveSelf);
        var text = Part(Middle, UILobbyMiddle.TapTextPath);
        Assert.False(text.ActiveSelf);

        Host.Run(0.4f);
        Assert.True(text.ActiveInHierarchy);
        // The hint's clip is changing the scale at this moment, so a range is checked instead of
        // one value.
        Assert.InRange(text.Transform.LocalScale.X, 0.99f, 1.09f);
        Assert.True(text.GetComponent<ClipPlayer>()!.IsPlayingClip(UILobbyMiddle.TapClip));
        // No UI element may be hit at the hint or at the screen's centre, or a swipe starting
        // there would not reach the maze.
        Assert.Empty(Host.Engine.Ui.RaycastAll(Pixel(text)));
        Assert.Empty(Host.Engine.Ui.RaycastAll(new System.Numerics.Vector2(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height / 2f)));
    }

    [Fact]
    public void After_the_tutorial_the_skin_button_plays_its_clip_and_then_opens_the_shop()
    {
        GameDataStorage.tutorial = 1;
        Middle.Show();
        Host.Run(0.5f);
        TapPart(Middle, UILobbyMiddle.SkinButtonPath);
        // The shop must wait for the button's clip, so it is still closed right after the tap.
        Assert.False(UI.shop.IsShow());
        Assert.True(Host.RunUntil(UI.shop.IsShow, maxFrames: 64), "the shop did not open");
        Assert.Equal(["show data"], Screen(UI.shop).Calls);
        Assert.Contains("button", Sounds);
    }

    [Fact]
    public void A_show_during_the_closing_keeps_the_panel_and_a_press_cut_short_by_the_closing_never_opens_the_shop_later()
    {
        GameDataStorage.tutorial = 1;
        Middle.Show();
        Host.Run(0.5f);
        TapPart(Middle, UILobbyMiddle.SkinButtonPath);
        // Hides the panel while the button's clip is still running, which leaves the shop's
        // opening pending at that moment.
        Middle.Hide();
        RunUntilClosed(Middle);

        Middle.Show();
        Host.StepFrames(2);
        Middle.Hide();
        Host.StepFrames(2);
        Middle.Show();
        // Three seconds outlast the hint's delay and the cut-off press, so a leftover closing or
        // shop opening would have shown itself by now.
        Host.Run(3f);
        Assert.True(Middle.IsShow());
        Assert.True(Part(Middle, UILobbyMiddle.TapTextPath).ActiveInHierarchy);
        // The interrupted clip may not leave the button at a changed size.
        Assert.Equal(1f, Part(Middle, UILobbyMiddle.SkinButtonName).Transform.LocalScale.X, 3);
        Assert.False(UI.shop.IsShow());

        // Hidden before its two seconds are up, the hint stays away.
        Middle.Hide();
        RunUntilClosed(Middle);
        Middle.Show();
        Host.Run(1f);
        Middle.Hide();
        RunUntilClosed(Middle);
        // The hint would have been due one second after the hide; waiting three shows that its
        // timer was dropped with the panel.
        Host.Run(3f);
        Assert.False(Part(Middle, UILobbyMiddle.TapTextPath).ActiveSelf);
    }
}
