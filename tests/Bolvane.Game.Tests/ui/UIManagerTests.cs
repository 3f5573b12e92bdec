/*
 * Checks the manager and its screen handles with recording test screens, whose Calls lists show
 * which screen methods ran and in what order. Load fills the handles, Show and Hide go through
 * them, and PressBack and Tap act as the player. Popups share one stack counted by escStackCount,
 * and all screens share one button guard, so several tests load two or three screens to see them
 * affect each other. IsPopup is set on a screen before it is shown, so that the show can put it on
 * the stack.
 */
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Game.Tests.ui;

public sealed class UIManagerTests : ScreenTest
{
    [Fact]
    public void Every_handle_loads_its_screen_hidden_under_the_canvas_and_an_unloaded_one_only_logs()
    {
        var names = UI.registry.Select(static e => e.GetUIName()).ToArray();
        // A screen added to or moved in the registry changes this count or the names checked next,
        // so update them together.
        Assert.Equal(26, names.Length);
        Assert.Equal(["UI_Top", "UI_Middle", "UI_Clear", "UI_ClearReward"], names[..4]);
        Assert.Equal("UI_TimeAttack_Continue", names[^1]);
        Assert.Equal(names.Length, names.Distinct().Count());

        // The cheat handle is left out on purpose: it is the unloaded one whose Show and Hide must
        // log a message and do nothing else.
        var loaded = UI.registry.Where(e => e != UI.cheat).ToArray();
        Load(loaded);

        Assert.All(loaded, e =>
        {
            Assert.NotNull(e.uiBase);
            Assert.False(e.IsShow());
            Assert.Same(UI.uiRoot, e.uiBase.Transform.Parent);
        });
        UI.cheat.Show();
        UI.cheat.Hide();
        Assert.Null(UI.cheat.uiBase);
        Assert.True(Host.Log.Contains("[UIEntity] Can't Show. UIName : UI_Cheat"));
        Assert.True(Host.Log.Contains("[UIEntity] Can't Hide. UIName : UI_Cheat"));
    }

    [Fact]
    public void A_template_without_a_screen_leaves_its_handle_empty()
    {
        // Registers a template that builds an object without any screen component.
        Host.Templates.Register("Prefabs/UI/UI_Pause", static _ => { }, ui: true);

        Load(UI.pause);
        UI.pause.Show();

        Assert.Null(UI.pause.uiBase);
        Assert.True(Host.Log.Contains("[UIEntity] UIBase is Null.  UIName : UI_Pause"));
        // The useless object must also be gone from the scene, not just missing from the handle.
        Assert.Null(Host.Scene.Find("UI_Pause"));
    }

    [Fact]
    public void Show_activates_before_the_screen_runs_and_hide_is_the_screens_own()
    {
        Load(UI.option);
        var screen = Screen(UI.option);

        UI.option.Show("data");
        Assert.True(UI.option.IsShow());
        UI.option.Hide();

        Assert.Equal(["show data", "hide"], screen.Calls);
        Assert.False(UI.option.IsShow());
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_and_with_none_open_toggles_the_quit_popup()
    {
        Load(UI.option, UI.quit);
        Screen(UI.option).IsPopup = true;
        UI.option.Show(customData: null);

        PressBack();
        Assert.False(UI.option.IsShow());
        Assert.False(UI.quit.IsShow());
        Assert.Equal(0, UI.escStackCount);

        // With the stack empty the back key opens the quit popup, and the next press closes it
        // again instead of opening a second one.
        PressBack();
        Assert.True(UI.quit.IsShow());
        PressBack();
        Assert.False(UI.quit.IsShow());
    }

    [Fact]
    public void A_popups_own_close_pops_the_top_entry_and_on_an_empty_stack_does_nothing()
    {
        Load(UI.rateUs, UI.option, UI.quit);
        var rateUs = Screen(UI.rateUs);
        rateUs.IsPopup = true;
        Screen(UI.option).IsPopup = true;
        UI.rateUs.Show(() => { });
        UI.option.Show(customData: null);

        // The top entry goes, whoever closes: the back key then finds rate-us's entry, and options stays on screen.
        rateUs.CloseByOwnButton();
        // Two popups were stacked and one entry is gone. The back key takes the remaining one,
        // which belongs to the already closed rate-us popup, so the count reaches 0 with options
        // still visible.
        Assert.Equal(1, UI.escStackCount);
        PressBack();
        Assert.True(UI.option.IsShow());
        Assert.Equal(0, UI.escStackCount);
        UI.option.Hide();

        // Closed by the back key first, then its own button during its closing: the quit popup stays shut.
        UI.rateUs.Show(() => { });
        PressBack();
        // The stack is already empty here, so this close must neither take the count below zero
        // nor act like a back key and open the quit popup.
        rateUs.CloseByOwnButton();
        Assert.False(UI.quit.IsShow());
        Assert.Equal(0, UI.escStackCount);
    }

    /// <summary>
    /// The two presses hit different screens, so a guard kept per screen would let both through at
    /// 0.3 s. At 0.6 s the half second is over and the second one counts.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { "button 0" })]
    [InlineData(0.6f, new[] { "button 0", "button 1" })]
    public void One_press_per_half_second_goes_through_across_all_screens(float gap, string[] handled)
    {
        Load(UI.option, UI.shop);
        UI.option.Show(customData: null);
        UI.shop.Show(customData: null);

        Tap(UI.option, 0);
        Host.Run(gap);
        Tap(UI.shop, 1);

        // The filter drops the "show data" entries, leaving only the button calls of both screens.
        Assert.Equal(handled, Screen(UI.option).Calls.Concat(Screen(UI.shop).Calls).Where(static c => c.StartsWith("button", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_leaves_the_other_buttons_working()
    {
        Load(UI.option);
        var screen = Screen(UI.option);
        screen.FailingButton = 0;
        UI.option.Show(customData: null);

        Tap(UI.option, 0);
        // Waits out the half-second guard, so that only a handler stuck in the busy state could
        // block the next tap.
        Host.Run(1f);
        Tap(UI.option, 2);

        Assert.Equal(["show data", "button 0", "button 2"], screen.Calls);
        // The failure must not leave the busy flag set, as the shared flag would affect the
        // buttons of other screens too.
        Assert.False(UI.isUsingButton);
        Assert.Contains(Host.Log.Entries, static e => e.Level == LogLevel.EngineError && e.Message.Contains("[TestScreen] Button handler failed. identifier : 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "fade in")]
    [InlineData(false, "fade out")]
    public void A_fade_shows_the_fade_screen_and_its_end_reaches_the_caller_once(bool fadeIn, string call)
    {
        Load(UI.fade);
        var heard = new List<object>();

        if (fadeIn)
        {
            UI.PlayFadeIn((sender, _) => heard.Add(sender));
        }
        else
        {
            UI.PlayFadeOut((sender, _) => heard.Add(sender));
        }

        Assert.Equal(["show data", call], Screen(UI.fade).Calls);
        // Comparing with a one-element list checks both that the callback ran once and that its
        // sender is the fade screen. No frames are run in between, as the test screen ends its
        // fade within the call.
        Assert.Equal([Screen(UI.fade)], heard);
        Assert.False(UI.fade.IsShow());
    }
}
