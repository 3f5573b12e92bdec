/*
 * Drives KeyboardFlick frame by frame and checks the pointer and button it reports. Requests are
 * made first; Run then calls Advance until it returns false or the limit is reached, and the tests
 * compare the collected frames.
 */
using System.Numerics;
using Bolvane.Platform.Raylib.Input;

namespace Bolvane.Render.Tests.Input;

/// <summary>The keyboard's touch flicks; pure logic, no window needed.</summary>
public sealed class KeyboardFlickTests
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_flick_presses_at_the_centre_moves_its_distance_in_steps_then_releases()
    {
        var flick = new KeyboardFlick();
        flick.Request(Vector2.UnitY);

        // One flick takes four frames, so a limit of 5 lets Advance end the run itself.
        var frames = Run(flick, 5);

        Assert.Equal(
        [
            (Centre, true),
            (Centre + new Vector2(0, KeyboardFlick.Distance / 2), true),
            (Centre + new Vector2(0, KeyboardFlick.Distance), true),
            (Centre + new Vector2(0, KeyboardFlick.Distance), false),
        ], frames);
        Assert.False(flick.Active);
    }

    [Fact]
    public void Flicks_asked_for_during_a_flick_follow_it_in_order_and_at_most_four_wait()
    {
        var flick = new KeyboardFlick();
        // Five requests arrive before the first Advance; four are played and the fifth is dropped.
        Vector2[] directions = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX];
        foreach (var direction in directions)
        {
            flick.Request(direction);
        }

        var frames = Run(flick, 40);

        // A press is a held frame that is first or follows a released one, so back-to-back flicks
        // count separately.
        var presses = frames.Where((f, i) => f.Held && (i == 0 || !frames[i - 1].Held)).Count();
        var ends = frames.Where(f => !f.Held).Select(f => f.Pointer - Centre).ToArray();
        Assert.Equal(4, presses);
        Assert.Equal(directions[..4].Select(d => d * KeyboardFlick.Distance), ends);
    }

    /// <summary>The pointer and button of each frame until the flicks run out (or <paramref name="limit"/> frames).</summary>
    private static List<(Vector2 Pointer, bool Held)> Run(KeyboardFlick flick, int limit)
    {
        var frames = new List<(Vector2, bool)>();
        // The count is tested first, so Advance is not called again once the limit is reached.
        while (frames.Count < limit && flick.Advance(Centre, out var pointer, out var held))
        {
            frames.Add((pointer, held));
        }

        return frames;
    }
}
