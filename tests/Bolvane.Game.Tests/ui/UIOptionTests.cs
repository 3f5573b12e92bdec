/*
 * Drives the settings popup by taps and the back key, and checks stored settings, opened URLs,
 * sounds and the back-key stack. The constructor supplies a mail address and store page and loads
 * the popup with the two others it may lead to. Tests open it through OpenOption, which waits 0.6
 * s before anything is pressed, and menu actions need a similar wait because they follow the
 * button's clip.
 */
using Bolvane.Platform;

namespace Bolvane.Game.Tests.ui;

/// <summary>The settings popup from its template, driven through the pointer.</summary>
public sealed class UIOptionTests : MenuScreenTest
{
    private const string Mail = "help@bolvane.example";
    private const string StorePage = "https://store.example/bolvane";

    public UIOptionTests()
    {
        Host.Options.Services.Settings = ServiceSettings.Empty
            .With(SupportSettings.KeyMailAddress, Mail)
            .With(SupportSettings.KeyStorePageUrl, StorePage);
        Load(UI.option, UI.quit, UI.gdprToOption);
    }

    private static UIEntity Option => UI.option;

    [Theory]
    [InlineData(UIOption.VibrationName, GameDataStorage.KeyVibration)]
    [InlineData(UIOption.BgmName, GameDataStorage.KeyBGM)]
    [InlineData(UIOption.SoundName, GameDataStorage.KeySound)]
    public void A_switch_flips_its_setting_and_its_look_at_once(string row, string key)
    {
        // A stored 1 goes with the Off part showing and 0 with the On part, so the look is the
        // reverse of the number.
        Host.Settings.SetInt(key, 1);
        OpenOption();
        var button = UIOption.SwitchesPath + "/" + row + "/" + UIOption.SwitchButtonName;
        AssertSwitch(button, on: false);

        TapPart(Option, button);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, Host.Settings.GetInt(key, -1));
        AssertSwitch(button, on: true);

        Host.Run(0.6f);
        TapPart(Option, button);
        Assert.Equal(1, Host.Settings.GetInt(key, -1));
        AssertSwitch(button, on: false);
    }

    [Fact]
    public void The_menu_buttons_act_when_their_clip_ends_and_restore_does_nothing()
    {
        OpenOption();
        TapMenu(UIOption.RestoreName);
        Host.Run(0.6f);
        Assert.Empty(Host.Shell.OpenedUrls);

        TapMenu(UIOption.RateUsName);
        Assert.Empty(Host.Shell.OpenedUrls);
        Host.Run(0.6f);
        // Comparing the whole list also proves that the restore button added no URL of its own.
        Assert.Equal([StorePage], Host.Shell.OpenedUrls);

        TapMenu(UIOption.HelpName);
        Host.Run(0.6f);
        // The store page is still first in the list, so the mail link is read from the end. %5B
        // and %5D are the encoded square brackets around the name.
        Assert.StartsWith("mailto:" + Mail + "?subject=%5BBolvane%5D", Host.Shell.OpenedUrls[^1], StringComparison.Ordinal);

        TapMenu(UIOption.GdprName);
        Assert.False(UI.gdprToOption.IsShow());
        Host.Run(0.6f);
        Assert.True(UI.gdprToOption.IsShow());
        Assert.True(Option.IsShow());
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_it_without_the_quit_popup()
    {
        OpenOption();
        Assert.Equal(1, UI.escStackCount);
        TapPart(Option, UIOption.PanelName + "/" + UIOption.CloseName);
        // The popup leaves the back-key stack at the press itself, before its closing has
        // finished.
        Assert.Equal(0, UI.escStackCount);
        RunUntilClosed(Option);

        OpenOption();
        PressBack();
        Assert.Equal(0, UI.escStackCount);

        // A press on the close button while the back key's closing runs opens nothing.
        TapPart(Option, UIOption.PanelName + "/" + UIOption.CloseName);
        RunUntilClosed(Option);
        Assert.False(UI.quit.IsShow());
        // The three sounds are the first opening, the close button and the second opening. Take(3)
        // leaves open what the late press may add.
        Assert.Equal(["popup", "button", "popup"], Sounds.Take(3));
    }

    private void OpenOption()
    {
        Option.Show();
        Host.Run(0.6f);
    }

    private void TapMenu(string name) => TapPart(Option, UIOption.MenuPath + "/" + name + "/" + UIOption.MenuButtonName);

    /// <summary>
    /// Checks both parts, since a switch showing On and Off together, or neither, would pass a
    /// check of just one.
    /// </summary>
    private static void AssertSwitch(string button, bool on)
    {
        Assert.Equal(on, Part(Option, button + "/" + UIOption.OnName).ActiveSelf);
        Assert.Equal(!on, Part(Option, button + "/" + UIOption.OffName).ActiveSelf);
    }
}
