using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>The fade from its template: when each fade ends, and that it tells its listeners once.</summary>
public sealed class UIFadeTests : TemplateScreenTest
{
    private readonly List<int> heard = [];

    public UIFadeTests() => Load(UI.fade);

    private static UIFade Fade => Assert.IsType<UIFade>(UI.fade.uiBase);

    [Theory]
    // A clear picture: the fade-in ends before its first step, in the first frame.
    [InlineData(0f, 1)]
    // A picture resting dark never gets back to clear; the fade-in ends when its 0.3 s have run (19.2 frames), plus a frame.
    [InlineData(1f, 21)]
    [InlineData(0.5f, 21)]
    public void The_fade_in_ends_once_by_its_alpha_or_when_its_time_has_run(float restingAlpha, int maxFrames)
    {
        SetAlpha(restingAlpha);
        UI.PlayFadeIn((_, _) => heard.Add(1));
        Assert.True(UI.fade.IsShow());

        var frames = Host.StepUntil(() => heard.Count > 0, "the end of the fade-in", maxFrames: maxFrames);
        Assert.False(UI.fade.IsShow());
        Host.Run(1f);
        Assert.Equal([1], heard);
        Assert.True(frames >= 1, "the fade ended inside the call that started it");
    }

    [Fact]
    public void The_fade_out_darkens_over_its_time_then_hides_and_a_later_fade_tells_only_its_own_listener()
    {
        UI.PlayFadeOut((_, _) => heard.Add(1));
        Host.Run(0.15f);
        Assert.InRange(Fade.Alpha, 0.3f, 0.7f);
        Assert.Empty(heard);

        Host.StepUntil(() => heard.Count > 0, "the end of the fade-out", maxFrames: 12);
        Assert.Equal(1f, Fade.Alpha);
        Assert.False(UI.fade.IsShow());

        SetAlpha(0f);
        UI.PlayFadeIn((_, _) => heard.Add(2));
        Host.StepUntil(() => heard.Count > 1, "the end of the second fade", maxFrames: 2);
        Host.Run(0.5f);
        Assert.Equal([1, 2], heard);
    }

    private static void SetAlpha(float alpha)
    {
        var image = UI.fade.uiBase!.Object.GetComponent<Image>()!;
        image.Color = image.Color with { A = alpha };
    }
}
