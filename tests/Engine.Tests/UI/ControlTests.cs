/*
 * Exercises the slider, toggle and input field through simulated pointer, key and text input,
 * checking both the control's value and the visuals it drives. The constructor makes the event
 * system and canvas that pointer input needs, and MakeSlider and MakeInput build a control with
 * its parts wired up. Listeners collect what each control announces into a list, so a missing,
 * repeated or unwanted notification fails the test as surely as a wrong value.
 */
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

using Input = Tovri.Engine.Input.Input;

[Collection("Engine")]
public sealed class ControlTests : UiTest
{
    private readonly Canvas _canvas;

    public ControlTests()
    {
        MakeEventSystem();
        _canvas = MakeCanvas();
    }

    /// <summary>
    /// The slider spans x from 100 to 500, so a pointer at x stands for (x - 100) / 400 of the
    /// range.
    /// </summary>
    private (Slider slider, RectTransform fill, RectTransform handle) MakeSlider()
    {
        var image = ImageBox(_canvas, "slider", 100, 100, 400, 40);
        var slider = image.Object.AddComponent<Slider>();
        var fill = Box(image, "fill", 0, 0, 0, 0);
        var handle = Box(image, "handle", 0, 0, 20, 40);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }

    /// <summary>
    /// Pressing at 200 gives 100 / 400 = 0.25, and moving to 204 gives 0.26. At 900 the value is
    /// held at 1, and the release there adds no fourth notification because the value did not
    /// change. Once the slider is not interactable, a press leaves the value alone.
    /// </summary>
    [Fact]
    public void SliderFollowsThePressAndTheDragFromTheFirstPixel()
    {
        var (slider, fill, handle) = MakeSlider();
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        Pointer(200, 120, true); // a quarter along
        Assert.Equal(0.25f, slider.Value, 4);
        Pointer(204, 120, true); // under the drag threshold, yet the value moves
        Assert.Equal(0.26f, slider.Value, 4);
        Pointer(900, 120, true); // beyond the end
        Pointer(900, 120, false);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 0.25f, 0.26f, 1f }, heard.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(1f, handle.AnchorMin.X);

        slider.Interactable = false;
        Pointer(200, 120, true);
        Pointer(200, 120, false);
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// Raising the minimum leaves 0.5 inside the range, so nothing is heard; lowering the maximum
    /// to 0.1 pulls the value down and notifies once. Then 0.05 is half the range, and the silent
    /// setter still moves the fill.
    /// </summary>
    [Fact]
    public void SliderRangeKeepsTheValueInside()
    {
        var (slider, fill, _) = MakeSlider();
        slider.Value = 0.5f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        slider.MinValue = 1e-9f;
        slider.MaxValue = 0.1f;
        Assert.Equal(0.1f, slider.Value);
        Assert.Equal(new[] { 0.1f }, heard);
        slider.SetValueWithoutNotify(0.05f);
        Assert.Equal(0.5f, slider.NormalizedValue, 4);
        Assert.Equal(0.5f, fill.AnchorMax.X, 4);
        Assert.Single(heard);
    }

    /// <summary>
    /// Assigning the checkmark already hides it, since the toggle starts off. The silent setter
    /// updates the checkmark too but leaves the list of heard values at one.
    /// </summary>
    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        var image = ImageBox(_canvas, "toggle", 0, 0, 50, 50);
        var toggle = image.Object.AddComponent<Toggle>();
        var check = ImageBox(image, "check", 0, 0, 50, 50);
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        Assert.False(check.Enabled);

        Pointer(25, 25, true);
        Pointer(25, 25, false);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        Assert.Equal(new[] { true }, heard);
    }

    /// <summary>
    /// Label and placeholder cover the whole field, so they are taken out of raycasts to let a
    /// press hit the field's own image.
    /// </summary>
    private (InputField field, Text label, Image placeholder) MakeInput()
    {
        var image = ImageBox(_canvas, "input", 0, 0, 300, 60);
        var field = image.Object.AddComponent<InputField>();
        var label = Box(image, "text", 0, 0, 300, 60).Object.AddComponent<Text>();
        var placeholder = ImageBox(image, "placeholder", 0, 0, 300, 60);
        label.RaycastTarget = placeholder.RaycastTarget = false;
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return (field, label, placeholder);
    }

    /// <summary>
    /// Text typed before the focus is discarded, not kept for later: "ignored" does not turn up
    /// once the field is pressed. With a limit of 5, "Abc" plus "defgh" keeps only "de". The label
    /// is compared by its beginning during the edit because a caret may follow the text.
    /// </summary>
    [Fact]
    public void InputFieldTakesTypedTextWhileFocusedAndEndsOnEnter()
    {
        var (field, label, placeholder) = MakeInput();
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Input.AddText("ignored");
        Run(1);
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        Pointer(10, 10, true);
        Pointer(10, 10, false);
        Assert.True(field.IsFocused);
        Assert.Same(field, InputField.Editing);
        Input.AddText("Ab\u0007c");      // a control character is dropped
        Run(1);
        Assert.Equal("Abc", field.Text);
        Assert.False(placeholder.Enabled);
        Assert.StartsWith("Abc", label.Value);
        Input.AddText("defgh");
        Run(1);
        Assert.Equal("Abcde", field.Text); // the limit holds
        Input.SetKey(Key.Backspace, true);
        Run(1);
        Input.SetKey(Key.Backspace, false);
        Run(1);
        Assert.Equal("Abcd", field.Text);
        Input.SetKey(Key.Enter, true);
        Run(1);
        Input.SetKey(Key.Enter, false);
        Assert.False(field.IsFocused);
        Assert.Null(InputField.Editing);
        Assert.Equal(new[] { "Abcd" }, ended);
        Assert.Equal("Abcd", label.Value); // no caret once the edit ends
    }

    /// <summary>
    /// The press alone ends the edit, before any release. OnEndEdit is raised even though nothing
    /// was typed, and later text no longer reaches the field.
    /// </summary>
    [Fact]
    public void APressElsewhereEndsTheEdit()
    {
        var (field, _, _) = MakeInput();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Pointer(10, 10, true);
        Pointer(10, 10, false);
        Pointer(600, 600, true);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "" }, ended);
        Input.AddText("x");
        Run(1);
        Assert.Equal("", field.Text);
    }
}
