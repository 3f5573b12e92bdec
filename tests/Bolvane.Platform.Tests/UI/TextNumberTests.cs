/*
 * Checks that a label given a number shows the same characters as that number's invariant string,
 * both when Value is read and when the canvas is drawn. Drawn() renders the fixture's canvas into
 * the shared draw list and demands a single command, so the label has to be the only thing on the
 * canvas. xUnit builds a new instance per case, so no number or string carries over from one case
 * to the next.
 */
using System.Globalization;
using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

/// <summary>Numbers a label shows without a string: read back and drawn as their invariant <c>ToString</c>.</summary>
public sealed class TextNumberTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly DrawList list = new();
    private readonly Text label;

    public TextNumberTests() => label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80)).Object.AddComponent<Text>();

    public void Dispose() => ui.Dispose();

    public static TheoryData<double, string?> Numbers => new()
    {
        { 9.5, "00.00" },
        { 125, "00.00" },
        { 0.004, "00.00" },
        { -1.5, "00.00" },
        { 1234567, null },
        { 1e300, "0.00" }, // longer than the buffer: a string shows it
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_reads_back_and_draws_as_its_invariant_string(double number, string? format)
    {
        var expected = number.ToString(format, CultureInfo.InvariantCulture);
        // The float overload is checked against the float's own string, since the cast can change
        // the value: 1e300 becomes infinity.
        var single = (float)number;
        var expectedSingle = single.ToString(format, CultureInfo.InvariantCulture);

        label.SetNumber(number, format);
        // Drawn before Value is read, so the drawing cannot lean on a string which that read
        // created.
        Assert.Equal(expected, Drawn());
        Assert.Equal(expected, label.Value);

        label.SetNumber(single, format);
        Assert.Equal(expectedSingle, Drawn());
        Assert.Equal(expectedSingle, label.Value);
    }

    [Fact]
    public void A_string_set_after_a_number_replaces_it_and_a_number_replaces_the_string()
    {
        label.SetNumber(42);
        label.Value = "READY";
        Assert.Equal(("READY", "READY"), (label.Value, Drawn()));

        label.SetNumber(7);
        Assert.Equal(("7", "7"), (label.Value, Drawn()));

        label.SetNumber(7);
        // Two reads must return the same string instance, so an unchanged number is not formatted
        // again on each read.
        Assert.Same(label.Value, label.Value);
    }

    [Fact]
    public void A_number_changing_every_frame_and_drawn_allocates_nothing()
    {
        label.SetNumber(99.99f, "00.00");
        // One draw before measuring keeps first-use costs, such as the list's growth, out of the
        // count.
        Drawn();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            label.SetNumber(60f - (i / 60f), "00.00");
            list.Clear();
            // Append is called directly because Drawn() itself allocates an array and a string.
            CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        }

        // Taken before the assertions, whose formatting and Value read may allocate. The last
        // number is 60 - 199/60, shown as 56.68.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal((60f - (199 / 60f)).ToString("00.00", CultureInfo.InvariantCulture), label.Value);
    }

    private string Drawn()
    {
        list.Clear();
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        return Assert.Single(list.Commands.ToArray()).Characters.ToString();
    }
}
