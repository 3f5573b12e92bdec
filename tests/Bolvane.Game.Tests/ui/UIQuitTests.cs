/*
 * Checks the quit popup through the back key and its two buttons. The back key opens it and,
 * pressed again, closes it; a quit request reaches the shell only some frames after QUIT is
 * tapped.
 */
namespace Bolvane.Game.Tests.ui;

/// <summary>The quit popup from its template: toggled by the back key, QUIT through the platform shell, STAY closes.</summary>
public sealed class UIQuitTests : MenuScreenTest
{
    private const string QuitButton = UIQuit.ButtonsPath + "/" + UIQuit.QuitName + "/" + UIQuit.ButtonName;
    private const string StayButton = UIQuit.ButtonsPath + "/" + UIQuit.StayName + "/" + UIQuit.ButtonName;

    public UIQuitTests() => Load(UI.quit);

    private static UIEntity Quit => UI.quit;

    [Fact]
    public void The_back_key_toggles_it_and_stay_closes_it_without_quitting()
    {
        PressBack();
        Assert.True(Quit.IsShow());
        Host.Run(0.5f);
        PressBack();
        RunUntilClosed(Quit);

        PressBack();
        Host.Run(0.5f);
        TapPart(Quit, StayButton);
        RunUntilClosed(Quit);
        Assert.False(Host.Shell.QuitRequested);
        Assert.Equal(0, UI.escStackCount);
        // Two openings and the STAY press make these three sounds; closing by the back key adds
        // none.
        Assert.Equal(["popup", "popup", "button"], Sounds);
    }

    [Fact]
    public void Quit_leaves_through_the_shell_once_its_clip_has_played()
    {
        PressBack();
        Host.Run(0.5f);
        TapPart(Quit, QuitButton);
        Assert.False(Host.Shell.QuitRequested);
        Assert.True(Host.RunUntil(() => Host.Shell.QuitRequested, maxFrames: 64), "the game did not quit");
    }

    [Fact]
    public void A_quit_pressed_while_the_popup_closes_does_not_quit_then_nor_when_it_opens_again()
    {
        PressBack();
        Host.Run(0.5f);
        // This second press starts the closing, so the tap on QUIT lands on a popup already on its
        // way out.
        PressBack();
        TapPart(Quit, QuitButton);
        RunUntilClosed(Quit);
        Host.Run(0.5f);
        Assert.False(Host.Shell.QuitRequested);

        // Opened again and left for a second, so a quit remembered from the earlier press would
        // show itself.
        PressBack();
        Host.Run(1f);
        Assert.True(Quit.IsShow());
        Assert.False(Host.Shell.QuitRequested);
    }
}
