/*
 * Checks the rate-us popup's two answers and the back key. Open shows it with a callback that
 * counts into resumed, standing for the chain that waits on the popup; each closing must run it
 * once, and only the rate-us answer may store the flag and open the store page.
 */
using Bolvane.Platform;

namespace Bolvane.Game.Tests.ui;

/// <summary>The rate-us popup from its template: its answers, the back key and the chain's callback.</summary>
public sealed class UIRateUsTests : MenuScreenTest
{
    private const string StorePage = "https://store.example/bolvane";
    private const string RateUsButton = UIRateUs.PopupName + "/" + UIRateUs.RateUsName;
    private const string NoThanksButton = UIRateUs.PopupName + "/" + UIRateUs.NoThanksName;

    private int resumed;

    public UIRateUsTests()
    {
        Host.Options.Services.Settings = ServiceSettings.Empty.With(SupportSettings.KeyStorePageUrl, StorePage);
        Load(UI.rateUs, UI.quit);
    }

    private static UIEntity RateUs => UI.rateUs;

    [Fact]
    public void Rate_us_remembers_the_answer_opens_the_store_page_and_resumes_the_chain_once_closed()
    {
        Open();
        TapPart(RateUs, RateUsButton);
        // The page must not open at the press, only by the time the popup has closed.
        Assert.Empty(Host.Shell.OpenedUrls);
        RunUntilClosed(RateUs);

        Assert.Equal([StorePage], Host.Shell.OpenedUrls);
        Assert.Equal(1, GameDataStorage.IsShowRateUs);
        Assert.Equal(0, UI.escStackCount);
        Assert.Equal(1, resumed);
        Assert.Equal(["popup", "button"], Sounds);
    }

    [Fact]
    public void No_thanks_and_the_back_key_only_close_it_and_a_late_no_thanks_never_opens_the_quit_popup()
    {
        Open();
        TapPart(RateUs, NoThanksButton);
        RunUntilClosed(RateUs);
        Assert.Equal(1, resumed);

        Open();
        PressBack();
        Host.StepFrames(2);
        // Two frames into the back key's closing, this tap must neither run the callback again nor
        // act as another back press.
        TapPart(RateUs, NoThanksButton);
        RunUntilClosed(RateUs);
        Host.Run(0.5f);

        Assert.False(UI.quit.IsShow());
        // One call per opening, even though the second was both backed out of and tapped.
        Assert.Equal(2, resumed);
        Assert.Equal(0, GameDataStorage.IsShowRateUs);
        Assert.Empty(Host.Shell.OpenedUrls);
        Assert.Equal(0, UI.escStackCount);
    }

    private void Open()
    {
        RateUs.Show(() => resumed++);
        Host.Run(0.6f);
        Assert.Equal(1, UI.escStackCount);
    }
}
