/*
 * Checks a text field from keyboard focus to submission, driving it with simulated pointer and key
 * input. Input is queued on the runtime and takes effect at the next step, so each action is
 * followed by one. The second test covers the length limit for a character that takes two UTF-16
 * units.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void A_click_takes_the_keyboard_the_first_keys_replace_the_text_and_enter_hands_it_over()
    {
        var f = new UiFixture();
        var box = f.Box("Field", f.Root, Vector2.Zero, new Vector2(400f, 80f));
        var label = UiFactory.Text("Text", box.Transform, "", 30f);
        var field = box.SceneObject.AddComponent<InputField>(i => { i.textComponent = label; i.characterLimit = 8; });
        var submitted = new List<string>();
        field.onSubmit.AddListener(() => submitted.Add(field.text));
        field.text = "Layout 1";
        // The field has no focus yet, so this text must be dropped.
        f.Runtime.Input.Type("ignored");
        f.Runner.Step();
        Assert.Equal("Layout 1", field.text);

        f.Down(0, f.CenterOf(box.rectTransform));
        f.Runtime.Input.SetPointer(0, f.CenterOf(box.rectTransform), false);
        f.Runner.Step();
        Assert.True(field.isFocused);
        f.Runtime.Input.Type("Ambush");
        f.Runner.Step();
        // The first typing replaced the old text with 6 characters. These 6 would make 12, so the
        // limit of 8 lets in only the space and the 1.
        f.Runtime.Input.Type(" 12345");
        f.Runner.Step();
        Assert.Equal("Ambush 1", field.text);
        // Only the start is compared while the field has focus; after Enter the label must match
        // exactly.
        Assert.StartsWith("Ambush 1", label.text, StringComparison.Ordinal);

        // Removes the 1 and leaves the space, which must be submitted untrimmed.
        f.Runtime.Input.Tap(Key.Backspace);
        f.Runner.Step();
        f.Runtime.Input.Tap(Key.Enter);
        f.Runner.Step();
        Assert.Equal(new[] { "Ambush " }, submitted);
        Assert.False(field.isFocused);
        Assert.Equal("Ambush ", label.text);
    }

    [Fact]
    public void The_limit_never_splits_a_character_outside_the_basic_plane()
    {
        var f = new UiFixture();
        var field = f.Box("Field", f.Root, Vector2.Zero, new Vector2(400f, 80f)).SceneObject.AddComponent<InputField>(i => i.characterLimit = 3);
        field.Focus();
        // The emoji needs two units and only one is left of the three. It must be refused whole,
        // as half of it would be an invalid string.
        f.Runtime.Input.Type("ab\U0001F600");
        f.Runner.Step();
        Assert.Equal("ab", field.text);
        // One Backspace must remove the b, which shows that no hidden half was left behind it.
        f.Runtime.Input.Tap(Key.Backspace);
        f.Runner.Step();
        Assert.Equal("a", field.text);
    }
}
