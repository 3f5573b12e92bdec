using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Services.Tests.Overlays;

public sealed class OverlayStackTests
{
    [Fact]
    public void While_a_window_covers_the_game_frame_time_stands_still_and_its_countdown_runs_on_real_time()
    {
        using var host = StandInHost.InMemory();
        var overlays = host.Overlays;
        var window = new OverlayWindow("Advertisement", "Test ad", OverlayStyle.Advertisement);
        var ended = 0;
        window.StartCountdown(1f, "Reward in", _ => ended++);
        window.AddButton("Close", static w => w.Close());
        host.Step();
        var timeBefore = host.Engine.Time.Time;

        overlays.Open(window);
        host.Step();
        Assert.Equal("Reward in 1", window.CountdownText);
        host.Run(1f);

        Assert.Equal(1, ended);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
        Assert.Equal(timeBefore, host.Engine.Time.Time);

        Assert.True(overlays.Press("Close"));
        Assert.False(window.IsOpen);
        host.Step();
        Assert.Equal(HeadlessHost.DefaultStep, host.Engine.Time.DeltaTime);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_countdown_frame_within_one_second_allocates_nothing()
    {
        using var host = StandInHost.InMemory();
        var window = new OverlayWindow("Advertisement", "Test ad", OverlayStyle.Advertisement);
        window.StartCountdown(30f, "Reward in", static _ => { });
        host.Overlays.Open(window);
        host.Run(1.5f);
        var shown = window.CountdownText;

        // 28.5 seconds left: the next 0.4 s still show 29.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(0.4f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Reward in 29", shown);
        Assert.Same(shown, window.CountdownText);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_click_on_a_button_presses_it_and_the_game_never_sees_the_pointer()
    {
        using var host = StandInHost.InMemory();
        var overlays = host.Overlays;
        var dialog = new OverlayWindow("Bolvane", "Remove ads?");
        var pressed = new List<string>();
        dialog.AddButton("Buy", _ => pressed.Add("Buy"));
        dialog.AddButton("Cancel", w => { pressed.Add("Cancel"); w.Close(); });
        overlays.Open(dialog);
        var buy = OverlayLayout.Button(dialog, 0, 1080, 1920);
        var cancel = OverlayLayout.Button(dialog, 1, 1080, 1920);
        Assert.True(buy.XMax < cancel.X);

        // Down on "Buy" and up on "Cancel" is no click; down and up on "Cancel" is.
        host.Input.Press(buy.Center);
        host.Input.MoveTo(cancel.Center);
        host.Input.Release();
        host.Input.Tap(cancel.Center);
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            Assert.False(host.Engine.Input.GetMouseButton(0));
        }

        Assert.Equal(["Cancel"], pressed);
        Assert.Empty(overlays.Windows);
    }

    [Fact]
    public void A_disabled_button_or_one_of_a_window_below_the_top_is_not_pressed()
    {
        var overlays = new OverlayStack();
        var presses = 0;
        var below = new OverlayWindow("below", "");
        var belowButton = below.AddButton("Close", _ => presses++);
        var top = new OverlayWindow("top", "");
        var topButton = top.AddButton("Close", _ => presses++);
        topButton.Enabled = false;
        overlays.Open(below);
        overlays.Open(top);

        Assert.False(overlays.Press(topButton));
        Assert.False(overlays.Press(belowButton));
        Assert.Equal(0, presses);

        top.Close();
        Assert.True(overlays.Press(belowButton));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_window_that_does_not_pause_the_game_lets_time_and_input_through()
    {
        using var host = StandInHost.InMemory();
        host.Overlays.Open(new OverlayWindow("note", "") { PausesGame = false });
        host.Input.Press(new(10, 10));
        host.Step();

        Assert.Equal(HeadlessHost.DefaultStep, host.Engine.Time.DeltaTime);
        Assert.True(host.Engine.Input.GetMouseButton(0));
    }

    [Theory]
    [InlineData(1080, 1920, StripPosition.Bottom, 60, 0, 960, 150)]
    [InlineData(540, 960, StripPosition.Top, 30, 885, 480, 75)]
    [InlineData(180, 320, StripPosition.Bottom, 10, 0, 160, 25)]
    [InlineData(1280, 720, StripPosition.Bottom, 320, 0, 640, 100)]
    public void A_strip_is_sized_by_the_window_shorter_side_centred_on_its_edge(int width, int height, StripPosition position, float x, float y, float w, float h)
    {
        var strip = new BannerStrip("Test ad", 320, 50, position);

        Assert.Equal(new Rect(x, y, w, h), OverlayLayout.Strip(strip, width, height));
    }
}
