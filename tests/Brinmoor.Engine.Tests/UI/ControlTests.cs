/*
 * Checks the interactive controls, input fields, sliders, toggles and button tints, through
 * simulated input. Each test builds its controls under the fixture's canvas and steps a frame
 * before sending input. Host helpers such as Tap and TypeText act at once from the test's point of
 * view, while input set directly on ui.Input is followed by a StepFrame before the result is read.
 * Callbacks are collected in lists to check what was reported and in which order.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a field with its label and placeholder as children. The setup callback runs last,
    /// after both are assigned, so it can rely on them.
    /// </summary>
    static InputField Field(UIFixture ui, string name, float x, Action<InputField>? setup = null)
    {
        var rt = UIFixture.Rect(name, ui.Root, x, 0, 400, 100);
        rt.gameObject.AddComponent<Image>();
        var label = UIFixture.Rect("Text", rt, 0, 0, 400, 100).gameObject.AddComponent<Text>(t => t.fontSize = 40);
        var hint = UIFixture.Rect("Placeholder", rt, 0, 0, 400, 100).gameObject.AddComponent<Text>(t => t.text = "Nickname");
        return rt.gameObject.AddComponent<InputField>(f => { f.textComponent = label; f.placeholder = hint; setup?.Invoke(f); });
    }

    [Fact]
    public void Input_field_takes_focus_by_tap_types_until_enter_and_reports_the_edit()
    {
        using var ui = new UIFixture();
        var field = Field(ui, "Name", -250, f => f.characterLimit = 8);
        var other = UIFixture.AddButton("Other", ui.Root, 300, 500);
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        ui.Host.StepFrame();

        ui.Host.TypeText("ignored"); // no focus yet
        Assert.Equal("", field.text);
        // The placeholder shows while the text is empty and hides once there is some.
        Assert.True(field.placeholder!.enabled);

        ui.Host.Tap("Canvas/Name");
        Assert.True(field.isFocused);
        Assert.Same(field.gameObject, EventSystem.current!.currentSelectedGameObject);
        // The limit counts the tag characters too: the first eight are "<b>Hero<".
        ui.Host.TypeText("<b>Hero</b>"); // cut at 8 characters, shown as plain text
        Assert.Equal("<b>Hero<", field.text);
        Assert.Equal("<b>Hero<", field.textComponent!.visibleText);
        Assert.False(field.placeholder.enabled);

        // Frees one place under the limit, which the "!" typed next fills.
        ui.Input.PressBackspace();
        ui.Host.StepFrame();
        Assert.Equal("<b>Hero", field.text);
        ui.Host.TypeText("\u0007\t!"); // control characters never go in
        Assert.Equal("<b>Hero!", field.text);

        ui.Input.PressEnter();
        ui.Host.StepFrame();
        Assert.False(field.isFocused);
        // Enter reports the finished text once and drops the focus.
        Assert.Equal(new[] { "<b>Hero!" }, ends);
        Assert.Equal("<b>Hero!", changes[^1]);

        // Tapping elsewhere also ends the edit.
        ui.Host.Tap("Canvas/Name");
        ui.Host.Tap("Canvas/Other");
        Assert.False(field.isFocused);
        Assert.Equal(2, ends.Count);
        Assert.Same(other.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    /// <summary>
    /// Integers take a minus only at the front, decimals take one point, and alphanumeric drops the
    /// underscore, the space and the non-Latin letter. The limit counts UTF-16 units, so an emoji
    /// uses two: "a" plus the pair fills 3, while after "ab" only half the pair would fit.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.Alphanumeric, "ab_C 9한", "abC9")]
    [InlineData(InputField.ContentType.DecimalNumber, "1.2.3", "1.23")]
    [InlineData(InputField.ContentType.Standard, "a\U0001F600b", "a\U0001F600")] // limit 3 keeps the pair whole
    [InlineData(InputField.ContentType.Standard, "ab\U0001F600", "ab")]          // half a pair never stays
    public void Content_type_and_limit_filter_what_is_typed(InputField.ContentType type, string typed, string expected)
    {
        using var ui = new UIFixture();
        // A limit of 0 means no limit, as the five characters of "-1234" show.
        var field = Field(ui, "F", 0, f => { f.contentType = type; f.characterLimit = type == InputField.ContentType.Standard ? 3 : 0; });
        ui.Host.StepFrame();
        field.ActivateInputField();
        ui.Host.TypeText(typed);
        Assert.Equal(expected, field.text);
        field.text = typed; // set by code: the same rules apply
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Slider_follows_taps_and_drags_and_keeps_to_whole_numbers()
    {
        using var ui = new UIFixture();
        var sliderRt = UIFixture.Rect("Slider", ui.Root, 0, 0, 1000, 60);
        sliderRt.gameObject.AddComponent<Image>();
        var fillArea = UIFixture.Rect("FillArea", sliderRt, 0, 0, 0, 0);
        // The fill area covers the whole slider, so the fill's anchor is directly the fraction of
        // the range.
        fillArea.Stretch();
        var fill = GameObject.CreateUI("Fill", fillArea).rectTransform;
        var values = new List<float>();
        var slider = sliderRt.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.maxValue = 10;
            s.wholeNumbers = true;
        });
        slider.onValueChanged.AddListener(values.Add);
        ui.Host.StepFrame();
        // Read after the frame, once the layout has placed the slider; taps and drags are aimed in
        // these pixels.
        var r = sliderRt.worldRect;

        // 0.32 of a range of 10 is 3.2, which rounds to 3, and the fill follows the rounded value
        // to 0.3.
        ui.Host.TapAt(new Vector2(r.xMin + r.width * 0.32f, r.center.Y));
        Assert.Equal(3, slider.value);
        Assert.Equal(0.3f, fill.anchorMax.X, 3);

        // The drag ends 50 pixels past the right edge, where the value is held at the maximum.
        ui.Drag(new Vector2(r.xMin + r.width * 0.32f, r.center.Y), new Vector2(r.xMax + 50, r.center.Y));
        Assert.Equal(10, slider.value);
        Assert.Equal(3, values[0]);
        Assert.Equal(10, values[^1]);

        slider.value = float.NaN; // nonsense is ignored
        Assert.Equal(10, slider.value);
        // Lowering the maximum pulls the current value of 10 down with it.
        slider.maxValue = 5;
        Assert.Equal(5, slider.value);
        slider.interactable = false;
        // Near the left edge, where a slider that could be used would drop to about 0.
        ui.Host.TapAt(new Vector2(r.xMin + 5, r.center.Y));
        Assert.Equal(5, slider.value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var ui = new UIFixture();
        var group = ui.Canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = UIFixture.Rect("T" + i, ui.Root, -300 + 300 * i, 0, 200, 100);
            rt.gameObject.AddComponent<Image>();
            var mark = UIFixture.Rect("Mark", rt, 0, 0, 50, 50).gameObject.AddComponent<Image>();
            // A for loop shares one variable between its turns, so the callback captures a copy.
            int k = i;
            toggles[i] = rt.gameObject.AddComponent<Toggle>(t => { t.graphic = mark; t.group = group; t.isOn = k == 0; });
        }
        ui.Host.StepFrame();
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.isOn));
        ui.Host.Tap("Canvas/T2");
        // Turning one on switches off the one that was on before.
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        ui.Host.Tap("Canvas/T2"); // the only one on cannot be switched off
        Assert.True(toggles[2].isOn);
        Assert.Same(toggles[2], group.GetFirstActiveToggle());
        // Lifts the rule that one must stay on, so the same tap now clears the group and hides the
        // mark.
        group.allowSwitchOff = true;
        ui.Host.Tap("Canvas/T2");
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(0f, toggles[2].graphic!.markAlpha);
    }

    [Fact]
    public void Selectable_tint_shows_pressed_and_disabled_states()
    {
        using var ui = new UIFixture();
        var button = UIFixture.AddButton("B", ui.Root, 0, 0);
        ui.Host.StepFrame();
        var image = (Image)button.targetGraphic!;
        ui.Input.SetPointerPosition(button.rectTransform.worldRect.center);
        ui.Input.SetPointerHeld(true);
        ui.Host.StepFrame();
        Assert.Equal(button.colors.pressedColor, image.transitionTint);
        // The pointer is released but still over the button, so the tint goes to highlighted
        // rather than back to normal.
        ui.Input.SetPointerHeld(false);
        ui.Host.StepFrame();
        Assert.Equal(button.colors.highlightedColor, image.transitionTint);
        // The group sits on the canvas and reaches the button below it. The pointer has not moved,
        // so disabled takes precedence over highlighted.
        ui.Canvas.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false);
        ui.Host.StepFrame();
        Assert.Equal(button.colors.disabledColor, image.transitionTint);
    }
}
