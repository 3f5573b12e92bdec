/*
 * Scripts touch and key events on a headless host before any frame runs, then steps and checks
 * what the engine's input reports. Scripted events take effect one per frame, so a press, two
 * moves and a release span four frames.
 */
using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Emulated_touch_reports_began_moved_stationary_and_ended_still_counted()
    {
        var input = host.Engine.Input;
        host.Input.Press(new Vector2(100, 100));
        host.Input.MoveTo(new Vector2(100, 130));
        // Repeating the same position makes the third frame Stationary instead of Moved.
        host.Input.MoveTo(new Vector2(100, 130));
        host.Input.Release();

        var seen = new List<(int Count, TouchPhase Phase, float Y)>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            // Touch 0 is read only while a touch exists; the Canceled tuple merely marks a frame
            // without one, here the fifth.
            seen.Add(input.TouchCount == 0 ? (0, TouchPhase.Canceled, 0) : (input.TouchCount, input.GetTouch(0).Phase, input.GetTouch(0).Position.Y));
        }

        Assert.Equal(
            [(1, TouchPhase.Began, 100f), (1, TouchPhase.Moved, 130f), (1, TouchPhase.Stationary, 130f), (1, TouchPhase.Ended, 130f), (0, TouchPhase.Canceled, 0f)],
            seen);
    }

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        var input = host.Engine.Input;
        host.Input.HoldKey(Key.Escape);
        // The release is scripted before the first step but acts in the second frame, so both
        // edges can be seen.
        host.Input.ReleaseKey(Key.Escape);

        host.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        host.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        host.Step();
        Assert.False(input.GetKeyUp(Key.Escape));
    }
}
