/*
 * Exercises text entry through simulated input: gaining and losing focus, typing, erasing and
 * moving between fields with Tab. The Field helper puts an InputField on an image, which gives the
 * pointer something to hit. Input is queued on the host and takes effect as frames are stepped, so
 * the tests step before asserting on typed text, while focus changes made by direct calls are read
 * at once.
 */
using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void Clicking_focuses_then_typing_appends_and_backspace_removes()
    {
        using var ui = new UiFixture();
        var field = Field(ui, "Width", new Vector2(100, 100));
        var label = ui.Image("Label", new Vector2(100, 100), new Vector2(10, 10)).Object.AddComponent<Text>();
        // ui.Image was used to place the label's rect; its image is then disabled and the Text
        // stays.
        label.Object.GetComponent<Image>()!.Enabled = false;
        field.TextComponent = label;

        ui.Host.Input.Type("12");
        ui.Host.Step();
        // Typing without focus is lost, not kept for later; otherwise the final text would be
        // longer than "12".
        Assert.Equal(string.Empty, field.Text);

        ui.Tap(new Vector2(150, 150));
        Assert.True(field.IsFocused);

        ui.Host.Input.Type("12");
        // Tab and newline characters add nothing to the text, so the Backspace that follows
        // removes the 3.
        ui.Host.Input.Type("3\t\n");
        ui.Host.Input.TapKey(Key.Backspace);
        ui.Host.StepFrames(4);

        Assert.Equal("12", field.Text);
        Assert.Equal("12", label.Value);
    }

    [Fact]
    public void Backspace_removes_a_surrogate_pair_whole_and_does_nothing_on_empty_text()
    {
        using var ui = new UiFixture();
        var field = Field(ui, "Name", new Vector2(100, 100));
        // The emoji takes two UTF-16 chars, so removing one char would leave half a pair; one
        // Backspace takes the text from three chars to one.
        field.Text = "가\U0001F600";
        field.Focus();

        ui.Host.Input.TapKey(Key.Backspace);
        ui.Host.StepFrames(2);
        Assert.Equal("가", field.Text);

        ui.Host.Input.TapKey(Key.Backspace);
        ui.Host.Input.TapKey(Key.Backspace);
        ui.Host.StepFrames(4);
        Assert.Equal(string.Empty, field.Text);
    }

    [Fact]
    public void Tab_cycles_the_active_fields_of_the_same_canvas_in_registration_order()
    {
        using var ui = new UiFixture();
        var first = Field(ui, "First", new Vector2(0, 0));
        var second = Field(ui, "Second", new Vector2(0, 200));
        var hidden = Field(ui, "Hidden", new Vector2(0, 400));
        var third = Field(ui, "Third", new Vector2(0, 600));
        hidden.Object.SetActive(false);
        var other = new SceneObject("Other", ui: true).AddComponent<Canvas>();
        var elsewhere = Field(ui, "Elsewhere", new Vector2(500, 0), other.Transform);
        first.Focus();
        var seen = new List<InputField?>();

        for (var i = 0; i < 3; i++)
        {
            ui.Host.Input.TapKey(Key.Tab);
            ui.Host.StepFrames(2);
            seen.Add(ui.Ui.Focused);
        }

        // Hidden is skipped as inactive, and after Third the cycle wraps to First instead of
        // moving on to the field of the other canvas.
        Assert.Equal([second, third, first], seen);
        Assert.False(elsewhere.IsFocused);
    }

    [Fact]
    public void Pressing_elsewhere_or_deactivating_the_field_drops_the_focus()
    {
        using var ui = new UiFixture();
        var field = Field(ui, "Field", new Vector2(100, 100));
        field.Focus();

        ui.Tap(new Vector2(900, 1500));
        Assert.False(field.IsFocused);

        field.Focus();
        field.Object.SetActive(false);
        // No frame is stepped here: deactivating the object clears the focus at once.
        Assert.Null(ui.Ui.Focused);

        field.Focus();
        Assert.Null(ui.Ui.Focused);
        Assert.True(ui.Host.Log.Contains("cannot take the focus"));
    }

    private static InputField Field(UiFixture ui, string name, Vector2 lowerLeft, Transform? parent = null)
    {
        var image = ui.Image(name, lowerLeft, new Vector2(400, 100), parent);
        return image.Object.AddComponent<InputField>();
    }
}
