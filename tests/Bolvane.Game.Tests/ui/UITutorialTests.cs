using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.ui;

/// <summary>The tutorial overlay from its template: how long it stays after the first roll, and what its close leaves.</summary>
public sealed class UITutorialTests : TemplateScreenTest
{
    public UITutorialTests() => Load(UI.tutorial);

    private static UITutorial Tutorial => Assert.IsType<UITutorial>(UI.tutorial.uiBase);

    [Theory]
    // A first roll 0.3 s after it appeared: it stays 0.5 s more, then plays its 0.3-s close.
    [InlineData(0.3f, 0.45f)]
    // Shown a full second: the close starts at once.
    [InlineData(1.2f, 0f)]
    public void A_hide_closes_after_the_wait_its_age_calls_for_and_marks_the_tutorial_done(float shownFor, float stillOpenFor)
    {
        UI.tutorial.Show();
        Host.Run(shownFor);
        Assert.NotEqual(UITutorial.CloseClip, PlayingClip());

        UI.tutorial.Hide();
        Assert.Equal(1, GameDataStorage.tutorial);
        if (stillOpenFor > 0)
        {
            Host.Run(stillOpenFor);
            Assert.Equal(UITutorial.LoopClip, PlayingClip());

            // A second hide in the wait starts it again rather than closing at once.
            UI.tutorial.Hide();
            Host.Run(0.1f);
            Assert.False(Tutorial.isCheck);
        }

        Host.StepUntil(() => Tutorial.isCheck, "the start of the close", maxFrames: 40);
        WaitClosed(UI.tutorial);
        Host.Run(2f);
        Assert.Equal(["af_tutorial"], Host.Analytics.Recorder.EventsOf(AnalyticsBackend.Attribution).Select(static r => r.Name));
        Assert.False(UI.tutorial.IsShow());
    }

    [Fact]
    public void Nothing_on_the_tutorial_takes_the_pointer()
    {
        UI.tutorial.Show();
        Host.Run(1f);
        foreach (var part in (string[])["Hand", "Arrow", "Text"])
        {
            Assert.Empty(HitsAt(PixelOf(UI.tutorial, UITutorial.TutorialName + "/" + part)));
        }
    }

    private static string? PlayingClip()
    {
        var player = UI.tutorial.uiBase!.Transform.Find(UITutorial.TutorialName)!.Object.GetComponent<Bolvane.Platform.Animation.ClipPlayer>()!;
        foreach (var name in (string[])[UITutorial.OpenClip, UITutorial.LoopClip, UITutorial.CloseClip])
        {
            if (player.IsPlayingClip(name))
            {
                return name;
            }
        }

        return null;
    }
}
