/*
 * Boots the game as a returning player and works the developer panel through real key presses,
 * taps and typed text. Returning prepares the account, BootWithPanel switches the panel on and
 * opens its body, and Type and Press then fill a field and push its button. The checks read the
 * account, the main frame's settings and the panel's open state. Type and Press aim at objects
 * under BG, so they need the body open.
 */
using Bolvane.Game.Tests.flow;
using Bolvane.Platform.Input;

namespace Bolvane.Game.Tests.ui;

/// <summary>The developer panel, loaded by the developer option, through its fields and buttons.</summary>
public sealed class UIInGameCheatTests : ReturningPlayerFlowTest
{
    private static UIInGameCheat Panel => Assert.IsType<UIInGameCheat>(UI.cheat.uiBase);

    [Fact]
    public void Without_the_option_key_C_finds_no_panel_and_says_so()
    {
        Returning();
        BootToLobby();
        PressKeyC();
        Assert.Null(UI.cheat.uiBase);
        Assert.Contains(Host.Log.Entries, static e => e.Message.Contains("[UIEntity] Can't Show. UIName : UI_Cheat", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first five rows must leave level 7, wave 1 untouched: waves 0 and 12 do not exist for
    /// level 3, levels 0 and 2147483647 are not in the tables, and "x" is no number. The time
    /// attack row jumps to level 5 but lands on wave 1, although 3 was typed.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BasicMode, "0", "1", false, 7, 1)]
    [InlineData(GameMode.BasicMode, "3", "0", false, 7, 1)]
    [InlineData(GameMode.BasicMode, "3", "12", false, 7, 1)]
    [InlineData(GameMode.BasicMode, "2147483647", "1", false, 7, 1)]
    [InlineData(GameMode.BasicMode, "x", "1", false, 7, 1)]
    [InlineData(GameMode.BasicMode, "3", "2", true, 3, 2)]
    [InlineData(GameMode.TimeAttackMode, "5", "3", true, 5, 1)]
    public void The_level_jump_takes_only_a_level_and_wave_the_tables_have(GameMode mode, string level, string wave, bool jumps, int toLevel, int toWave)
    {
        Returning(i =>
        {
            // Both level fields get 7, so a refused jump reads 7 in either mode.
            i.level = i.levelOfTimeAttackMode = 7;
            i.gameMode = mode.ToString();
        });
        BootWithPanel();
        Type(Panel.input_level!, level);
        Type(Panel.input_wave!, wave);
        Press("BG/Button_GoLevel");
        Until(() => Lobby.isReadyToPlay, "the lobby again");

        Assert.Equal(jumps ? 1 : 0, ModeChanges);
        Assert.Equal((toLevel, toWave), (GameInfo.account.level, GameInfo.account.wave));
        // A jump closes the panel body, while a refused one leaves it open for another try.
        Assert.Equal(!jumps, Panel.BG!.ActiveSelf);
    }

    [Fact]
    public void Values_out_of_range_stay_as_they_were_and_the_next_pause_schedules_without_throwing()
    {
        Returning(static i => i.coin = 40);
        BootWithPanel();
        var frame = MainFrame.Find()!;
        // Each entry names a field, the button that applies it and a value outside the accepted
        // range, such as minute 60 or a negative coin balance.
        foreach (var (field, button, text) in (ReadOnlySpan<(string, string, string)>)[
            ("input_pushHour", "Button_PushHour", "25"), ("input_pushMin", "Button_PushMin", "60"),
            ("input_pushLimitMin", "Button_PushLimitMin", "-1"), ("input_gold", "Button_SetCoin", "-5"), ("input_mouse", "Button_Mouse", "0")])
        {
            Type(Field(field), text);
            Press("BG/" + button);
        }

        // The 40 is the balance given to Returning; the other four are the settings the main frame
        // had before the loop.
        Assert.Equal((18, 0, 30, 40, 15f), (frame.localNotificationHour, frame.localNotificationMin, frame.localNotificationLimitMin, GameInfo.account.coin,
            frame.twoMinSwipeDistance));
        // Pausing makes the game schedule its notification from the values just kept. An exception
        // there is looked for in the error log, since it need not reach the test.
        Host.PauseFor(TimeSpan.FromMinutes(1));
        Assert.DoesNotContain(ErrorLines(), static l => l.Contains("Exception", StringComparison.Ordinal));

        Type(Field("input_pushHour"), "23");
        Press("BG/Button_PushHour");
        Type(Field("input_gold"), "500");
        Press("BG/Button_SetCoin");
        Press("BG/Button_AllKey");
        // The same fields take values inside the range, which shows that the refusals above came
        // from the values and not from dead buttons.
        Assert.Equal((23, 500, 3), (frame.localNotificationHour, GameInfo.account.coin, Record.chestKeyCount));
    }

    [Fact]
    public void Key_C_opens_and_closes_the_panel_body_and_its_buttons_do_the_same()
    {
        Returning();
        BootWithPanel();
        // BootWithPanel leaves the body open, so the first C closes it. The entity stays shown all
        // the while, with OpenButton taking the place of the body.
        PressKeyC();
        Assert.True(UI.cheat.IsShow());
        Assert.False(Panel.isOpen);
        Assert.False(Panel.BG!.ActiveSelf);
        Assert.True(Panel.OpenButton!.ActiveSelf);
        PressKeyC();
        Assert.True(Panel.isOpen);
        Assert.False(Panel.OpenButton.ActiveSelf);
        Press("BG/Button_Close");
        Assert.False(Panel.isOpen);
        TapAt(UI.cheat, "OpenButton");
        Assert.True(Panel.BG.ActiveSelf);
    }

    /// <summary>
    /// The flag is set on the main frame after Boot and before the run to the lobby, because the
    /// panel has to be loaded by the time the lobby is ready. The body is opened only if it is
    /// still closed, as a tap on OpenButton needs that button active.
    /// </summary>
    private void BootWithPanel()
    {
        Boot();
        MainFrame.Find()!.loadsCheatPanel = true;
        Until(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby ready for a swipe");
        if (!Panel.isOpen)
        {
            TapAt(UI.cheat, "OpenButton");
        }

        Assert.True(Panel.BG!.ActiveSelf);
    }

    private void PressKeyC()
    {
        Host.Input.TapKey(Key.C);
        Host.StepFrames(2);
    }

    private static Bolvane.Platform.UI.InputField Field(string name) => Panel.Transform.Find("BG/" + name)!.Object.GetComponent<Bolvane.Platform.UI.InputField>()!;

    // Clicks the field through the pointer, clears it with Backspace and types into it, as a tester would.
    private void Type(Bolvane.Platform.UI.InputField field, string text)
    {
        TapAt(UI.cheat, "BG/" + field.Object.Name);
        Assert.True(field.IsFocused);
        // The length is read once, before the first Backspace shortens the text; the check for an
        // empty field below catches a keystroke that did not register.
        for (var left = field.Text.Length; left > 0; left--)
        {
            Host.Input.TapKey(Key.Backspace);
            Host.StepFrames(2);
        }

        Assert.Empty(field.Text);
        Host.Input.Type(text);
        Host.StepFrames(1);
        Assert.Equal(text, field.Text);
    }

    private void Press(string path)
    {
        TapAt(UI.cheat, path);
        Host.StepFrames(2);
    }
}
