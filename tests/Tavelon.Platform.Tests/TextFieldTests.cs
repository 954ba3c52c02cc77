/*
 * Drives a text field by feeding typed text and key presses to the input of a headless host and
 * stepping it. Field builds the scene: a label on a child object, wired to a field on the parent,
 * with a length limit. The field handles input during the step, so a test types first, then steps,
 * then reads the text.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public class TextFieldTests
{
    /// <summary>
    /// Tab, newline and U+0007 are dropped, so the second row keeps three letters. Tags are kept as
    /// typed, which is why the label must have rich text turned off.
    /// </summary>
    [Theory]
    [InlineData("Ana", 20, "Ana")]
    [InlineData("a\tb\nc\u0007", 20, "abc")]
    [InlineData("abcdefgh", 5, "abcde")]
    [InlineData("<b>x</b>", 20, "<b>x</b>")]
    public void Typed_text_is_taken_without_control_characters_up_to_the_limit(string typed, int max, string shown)
    {
        var (host, field) = Field(max);

        host.World.Input.TypeText(typed);
        host.Step();

        Assert.Equal(shown, field.Text);
        Assert.Equal(shown, field.Label!.Text);
        Assert.False(field.Label.RichTextEnabled);
    }

    [Fact]
    public void Backspace_takes_off_the_last_character_enter_submits_and_text_is_taken_once()
    {
        var (host, field) = Field(20);
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        host.World.Input.TypeText("Zoë");
        host.Step();
        // A second step with nothing new typed would double the text if the input were read again.
        host.Step();
        Assert.Equal("Zoë", field.Text);

        host.PressKey(Key.Backspace);
        Assert.Equal("Zo", field.Text);
        host.PressKey(Key.Enter);
        Assert.Equal(["Zo"], submitted);
    }

    [Fact]
    public void A_field_out_of_focus_takes_nothing()
    {
        var (host, field) = Field(20);
        // Focus has to be taken away by hand: the other tests type straight after Field, so a new
        // field already has it.
        field.Focused = false;

        host.World.Input.TypeText("abc");
        host.Step();

        Assert.Equal(string.Empty, field.Text);
    }

    private static (HeadlessHost, TextField) Field(int max)
    {
        var host = new HeadlessHost();
        var o = host.World.CreateObject("Field");
        var label = o.CreateChild("Text").AddComponent<Label>();
        var field = o.AddComponent<TextField>();
        field.Label = label;
        field.MaxLength = max;
        // Runs one frame before the field is handed over, so typing meets a field that has been
        // through a step.
        host.Step();
        return (host, field);
    }
}
