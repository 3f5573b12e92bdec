/*
 * Checks how the video-unavailable popup closes, by button or back key, and how the purchase cover
 * blocks touches. The tests follow the escape stack count, the sounds played and the names of what
 * the pointer hits at a pixel.
 */
using System.Numerics;

namespace Bolvane.Game.Tests.ui;

/// <summary>The video-unavailable popup and the purchase cover, from their templates.</summary>
public sealed class MessagePopupTests : TemplateScreenTest
{
    private const string Close = UIPopup.PopupName + "/" + UIAdsFailed.ButtonName;

    // In the loading order of the game: the popup above the message.
    public MessagePopupTests() => Load(UI.common, UI.adFailed, UI.loading);

    [Fact]
    public void The_video_popup_closes_by_its_button_and_by_the_back_key_leaving_the_stack_as_before_it_opened()
    {
        UI.common.Show("Purchased", null);
        UI.adFailed.Show();
        Host.StepFrames(20);
        // The message and the popup above it each hold one entry.
        Assert.Equal(2, UI.escStackCount);

        Tap(UI.adFailed, Close);
        Assert.Equal(1, UI.escStackCount);
        WaitClosed(UI.adFailed);
        Assert.True(UI.common.IsShow(), "the screen beneath went away with the popup");

        // The back key's close, then a press on the closing popup: one close, and the popup beneath stays.
        Host.Run(1f);
        UI.adFailed.Show();
        Host.StepFrames(20);
        PressBack();
        Assert.Equal(1, UI.escStackCount);
        Tap(UI.adFailed, Close);
        WaitClosed(UI.adFailed);
        // The press on the closing popup must not take the message's entry too, which would leave
        // 0.
        Assert.Equal(1, UI.escStackCount);
        // Each of the three shows plays "popup" and the first tap plays "button"; the back key and
        // the late tap together add just one more "button".
        Assert.Equal(["popup", "popup", "button", "popup", "button"], Sounds);
    }

    [Fact]
    public void Only_the_close_button_and_the_dimmer_take_the_pointer()
    {
        UI.adFailed.Show();
        Host.StepFrames(20);
        Assert.Equal([UIAdsFailed.ButtonName, UiSprites.Dim], HitsAt(PixelOf(UI.adFailed, Close)));
        Assert.Equal([UiSprites.Dim], HitsAt(new Vector2(4, 4)));
        // The message text lets the pointer through to the dimmer behind it.
        Assert.Equal([UiSprites.Dim], HitsAt(PixelOf(UI.adFailed, UIPopup.PopupName + "/Text_Message")));
    }

    [Fact]
    public void The_purchase_cover_blocks_every_touch_spins_while_up_and_goes_at_once_on_hide()
    {
        UI.loading.Show();
        var spinner = UI.loading.uiBase!.Transform.Find(UILoadingTemplate.SpinnerName)!;
        Host.Run(0.25f);
        var turned = spinner.LocalRotationZ;
        foreach (var pixel in (ReadOnlySpan<Vector2>)[new(2, 2), new(360, 640), new(718, 1278)])
        {
            Assert.Equal([UiSprites.Dim], HitsAt(pixel));
        }

        Host.Run(0.25f);
        // The first sample proves that the spinner has started, the second that it is still
        // turning a quarter of a second later.
        Assert.NotEqual(0f, turned);
        Assert.NotEqual(turned, spinner.LocalRotationZ);

        UI.loading.Hide();
        // No frame is stepped after Hide, so the cover may not take time to close.
        Assert.False(UI.loading.IsShow());
        Assert.Empty(HitsAt(new Vector2(360, 640)));
    }
}
