/*
 * Presses the buttons of the consent screen, the consent settings and the withdrawal notice, and
 * checks what is stored, which documents open and how the screens close. The constructor puts two
 * test addresses into the service settings and loads the three screens. Most tests go through the
 * Press helpers, which turn a button into its path and then wait out the guard against double
 * presses. The stored agreement and the escape stack count show what each press left behind.
 */
using Bolvane.Platform;

namespace Bolvane.Game.Tests.ui;

/// <summary>The three consent screens from their templates, pressed through the pointer.</summary>
public sealed class ConsentScreenTests : TemplateScreenTest
{
    private const string Terms = "https://terms.test/tos";
    private const string Privacy = "https://terms.test/privacy";

    /// <summary>
    /// Counts the runs of the completion callback that ShowGdpr hands to the screen.
    /// </summary>
    private int agreed;

    public ConsentScreenTests()
        : base(o => o.Services.Settings = ServiceSettings.Empty.With(GDPRManager.KeyTermsUrl, Terms).With(GDPRManager.KeyPrivacyUrl, Privacy)) =>
        Load(UI.gdpr, UI.gdprToOption, UI.gdprNotice);

    private static UIGdpr Gdpr => Assert.IsType<UIGdpr>(UI.gdpr.uiBase);

    [Fact]
    public void The_agree_mark_shows_exactly_while_both_boxes_are_ticked_and_the_links_open_their_documents()
    {
        ShowGdpr();
        Press(UIGdpr.ButtonType.Privacy);
        Assert.False(Gdpr.IsAgreeMarked);
        Press(UIGdpr.ButtonType.Term);
        Assert.True(Gdpr.IsAgreeMarked);
        Press(UIGdpr.ButtonType.Term);
        Assert.False(Gdpr.IsAgreeMarked);
        // Unticking the terms clears the mark but leaves the privacy box ticked, so each box keeps
        // its own state.
        Assert.True(Gdpr.isPrivacyChecked);

        Press(UIGdpr.ButtonType.TermLink);
        Press(UIGdpr.ButtonType.PrivacyLink);
        Assert.Equal([Terms, Privacy], Host.Shell.OpenedUrls);
        Assert.True(UI.gdpr.IsShow());
        // Ticking boxes and opening links stores nothing; the agreement is written by the agree
        // button.
        Assert.Equal(0, GameDataStorage.GDPRAgreement);
        // The consent screen is still up here, yet it has added no entry to the escape stack.
        Assert.Equal(0, UI.escStackCount);
    }

    [Fact]
    public void Agreeing_stores_the_consent_before_the_close_and_reports_completion_once_however_often_agree_is_pressed()
    {
        ShowGdpr();
        // Neither box has been ticked: the tap on agree alone stores the consent and logs both
        // events. Tap is called directly because Press would run 0.6 s, and the screen has to be
        // seen still open after the store.
        Tap(UI.gdpr, AgreePath);
        Assert.Equal(1, GameDataStorage.GDPRAgreement);
        Assert.True(UI.gdpr.IsShow());
        Assert.Equal(["terms_check", "terms_accept"], Events);
        Assert.Contains(Host.Log.Entries, static e => e.Message.Contains("SaveCloud_AgreeData", StringComparison.Ordinal));

        // A second press while the screen closes, let through as if the half-second guard had run out.
        Host.Run(0.3f);
        UI.checkDuplicateButton = false;
        Tap(UI.gdpr, AgreePath);
        WaitClosed(UI.gdpr);
        Host.Run(1f);
        Assert.Equal(1, agreed);
        Assert.Equal(["terms_check", "terms_accept"], Events);
    }

    [Fact]
    public void Disagree_then_cancel_leaves_everything_as_it_was_and_an_empty_stack()
    {
        // Consent is already given, so the 1 read at the end shows that cancelling kept it.
        Runtime.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        UI.gdprToOption.Show();
        Host.StepFrames(20);
        Press(UI.gdprToOption, UIGdprToOption.ButtonName(UIGdprToOption.ButtonType.learnMore));
        Assert.Equal([Privacy], Host.Shell.OpenedUrls);
        Assert.True(UI.gdprToOption.IsShow());

        Press(UI.gdprToOption, UIGdprToOption.ButtonName(UIGdprToOption.ButtonType.DisAgree));
        WaitClosed(UI.gdprToOption);
        Assert.True(UI.gdprNotice.IsShow());
        // The settings have left the stack and the notice has taken their place, so the count is 1
        // and not 2.
        Assert.Equal(1, UI.escStackCount);

        Press(UI.gdprNotice, UIGdprNotice.ButtonName(UIGdprNotice.ButtonType.No));
        WaitClosed(UI.gdprNotice);
        Assert.Equal(0, UI.escStackCount);
        Assert.Equal(1, GameDataStorage.GDPRAgreement);
        Assert.False(Host.Shell.QuitRequested);
        Assert.False(GDPRManager.Instance.isConsentWithdrawn);
    }

    [Fact]
    public void Disagree_then_delete_erases_every_stored_value_and_quits()
    {
        // Two values are stored first, so that their absence at the end proves the erasure.
        Runtime.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        Runtime.Settings.SetString(GameDataStorage.KeyPlayerData, "{}");
        UI.gdprNotice.Show();
        Host.StepFrames(20);
        Press(UI.gdprNotice, UIGdprNotice.ButtonName(UIGdprNotice.ButtonType.Yes));
        // The quit may come some frames after the press, so frames are stepped until it is
        // requested, 30 at most.
        Host.StepUntil(() => Host.Shell.QuitRequested, "the quit", maxFrames: 30);

        Assert.True(GDPRManager.Instance.isConsentWithdrawn);
        Assert.False(Runtime.Settings.HasKey(GameDataStorage.KeyGDPR));
        Assert.False(Runtime.Settings.HasKey(GameDataStorage.KeyPlayerData));
    }

    [Theory]
    [InlineData(UIGdprToOption.ButtonType.Agree)]
    [InlineData(UIGdprToOption.ButtonType.Close)]
    public void Agree_and_close_only_close_the_settings_and_the_back_key_closes_them_too(UIGdprToOption.ButtonType button)
    {
        UI.gdprToOption.Show();
        Host.StepFrames(20);
        Press(UI.gdprToOption, UIGdprToOption.ButtonName(button));
        WaitClosed(UI.gdprToOption);
        Assert.False(UI.gdprNotice.IsShow());
        Assert.Equal(0, UI.escStackCount);

        Host.Run(1f);
        UI.gdprToOption.Show();
        Host.StepFrames(20);
        PressBack();
        WaitClosed(UI.gdprToOption);
        Assert.Equal(0, UI.escStackCount);
        // The back key is used up by the settings screen and does not go on to open the quit
        // popup.
        Assert.False(UI.quit.IsShow());
        // Even the agree button of this screen writes nothing: with no consent stored before, the
        // value stays 0.
        Assert.Equal(0, GameDataStorage.GDPRAgreement);
    }

    private static string AgreePath => UIGdpr.PanelName + "/" + UIGdpr.ButtonName(UIGdpr.ButtonType.Agree);

    private void ShowGdpr()
    {
        UI.gdpr.Show(() => agreed++);
        Host.StepFrames(30);
    }

    private void Press(UIGdpr.ButtonType button) => Press(UI.gdpr, UIGdpr.PanelName + "/" + UIGdpr.ButtonName(button));

    /// <summary>Taps the node and lets the press guard pass, so the next press counts.</summary>
    private void Press(UIEntity entity, string path)
    {
        // A bare button name is looked up under the popup node. A path with a slash is used as
        // given, which the consent screen needs because its buttons lie under a panel of its own.
        if (!path.Contains('/', StringComparison.Ordinal))
        {
            path = UIPopup.PopupName + "/" + path;
        }

        Tap(entity, path);
        Host.Run(0.6f);
    }
}
