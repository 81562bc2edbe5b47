/*
 * Types into a field through simulated keys and checks its text, its events, its focus and the
 * caret. A click on the field, which covers the screen centre, gives it focus; Enter or a press
 * elsewhere takes the focus away and raises onEndEdit. While it has focus, each accepted edit
 * raises onValueChanged and updates the shown text.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Builds a 300 × 50 field whose text and placeholder fill it with a margin of 5 and let clicks
    /// through to it. A limit of 0 leaves the length uncapped, as the first test shows by typing
    /// three letters.
    /// </summary>
    private static UIInputField Field(UiRig rig, int limit = 0)
    {
        var go = rig.Box("Name", new Vector2(0.5f, 0.5f), new Vector2(300, 50));
        var label = go.CreateChild("Text");
        label.rectTransform!.Stretch(5);
        var text = label.AddComponent<UIText>(t => t.raycastTarget = false);
        var hint = go.CreateChild("Placeholder");
        hint.rectTransform!.Stretch(5);
        var placeholder = hint.AddComponent<UIText>(t => { t.text = "Your name"; t.raycastTarget = false; });
        return go.AddComponent<UIInputField>(f => { f.textComponent = text; f.placeholder = placeholder; f.characterLimit = limit; });
    }

    [Fact]
    public void Typing_backspace_and_enter_edit_the_text_and_end_the_edit_once()
    {
        using var rig = new UiRig();
        var field = Field(rig);
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.Add(changes.Add);
        field.onEndEdit.Add(ends.Add);
        rig.Step();

        rig.Click(new Vector2(640, 360));
        Assert.True(field.isFocused);
        Assert.True(rig.Rt.Ui.IsTyping);
        rig.Type("Bob");
        rig.Tap(Key.Backspace);
        rig.Type("x");
        Assert.Equal("Box", field.text);
        Assert.Equal("Box", field.textComponent!.text);
        // The placeholder must give way as soon as there is text, or both would be drawn on top of
        // each other.
        Assert.False(field.placeholder!.enabled);

        rig.Tap(Key.Enter);
        Assert.False(field.isFocused);
        // One event for each letter and one for the backspace, each with the whole text after the
        // edit.
        Assert.Equal(new[] { "B", "Bo", "Bob", "Bo", "Box" }, changes);
        Assert.Equal(new[] { "Box" }, ends);
    }

    [Fact]
    public void The_limit_caps_typing_and_a_press_elsewhere_ends_the_edit()
    {
        using var rig = new UiRig();
        var field = Field(rig, limit: 3);
        var ends = new List<string>();
        field.onEndEdit.Add(ends.Add);
        rig.Step();

        rig.Click(new Vector2(640, 360));
        // The fourth letter is dropped and the first three are kept.
        rig.Type("abcd");
        Assert.Equal("abc", field.text);
        // Well outside the field, which spans 490 to 790 by 335 to 385.
        rig.Click(new Vector2(50, 50));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abc" }, ends);

        rig.Type("z"); // nobody is listening any more
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_the_text()
    {
        using var rig = new UiRig();
        var field = Field(rig);
        rig.Step();
        rig.Click(new Vector2(640, 360));
        rig.Type("ab");
        var ui = rig.Render().Ui;
        var text = ui.Single(d => d.Kind == UiDrawKind.Text && d.Text == "ab");
        // The caret comes last in the list, so it is painted over the field and its text.
        var caret = ui[^1];
        Assert.Equal(UiDrawKind.Rect, caret.Kind);
        // The caret stands where the measured width of "ab" ends, counted from the left edge of
        // the drawn text.
        Assert.Equal(text.Rect.X + rig.Rt.Fonts.Measure("ab", text.FontSize).X, caret.Rect.X, 0.01f);
    }
}
