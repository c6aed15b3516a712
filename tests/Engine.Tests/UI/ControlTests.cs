/*
 * Drives toggles, a slider and an input field on a headless host and checks the change events they
 * raise. The toggle test sets properties directly and never steps the host. The other two script
 * input by frame number, so the host must be stepped past the last scripted frame before the
 * results are read. Both call UiBuilder.Events() and put an Image on the control, so a pointer has
 * something to hit.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ControlTests
{
    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_each_change()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.OverlayCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = Enumerable.Range(0, 2).Select(i =>
        {
            var rect = UiBuilder.At($"toggle{i}", canvas, new Vector2(i * 100, 0), new Vector2(50, 50));
            var toggle = rect.Add<Toggle>();
            toggle.Graphic = UiBuilder.At("check", rect, Vector2.Zero, new Vector2(10, 10)).Add<Image>();
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{i} {on}"));
            return toggle;
        }).ToArray();

        toggles[0].IsOn = true;
        toggles[1].IsOn = true;
        // Refused by the group, because toggle 1 is the one still on: no fourth entry is recorded.
        // Turning toggle 1 on had already switched toggle 0 off, and that was reported first.
        toggles[1].IsOn = false;

        Assert.Equal(["0 True", "0 False", "1 True"], changes);
        Assert.Equal((false, true), (toggles[0].Graphic!.Enabled, toggles[1].Graphic!.Enabled));
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_rounds_whole_numbers_and_follows_a_press()
    {
        var script = new ScriptedInputSource().Press(2, new Vector2(150, 10)).Move(3, new Vector2(500, 10)).Release(4);
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300, InputSource = script });
        UiBuilder.Events();
        var rect = UiBuilder.At("slider", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 20));
        rect.Add<Image>();
        var slider = rect.Add<Slider>();
        var fill = UiBuilder.Rect("fill", rect, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // Assignments are clamped, then rounded: 12.4 gives 10 and 3.6 gives 4. The press at x =
        // 150 on a 200 wide slider gives 7.5, rounded to 8, and the move to x = 500 stops at 10.
        slider.Value = 12.4f;
        slider.Value = 3.6f;
        host.Step(4);

        Assert.Equal([10f, 4f, 8f, 10f], values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_ends_the_edit_on_enter()
    {
        var script = new ScriptedInputSource().Tap(2, new Vector2(10, 10)).Type(4, "hello!").KeyDown(5, Key.Backspace).KeyDown(6, Key.Enter);
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300, InputSource = script });
        UiBuilder.Events();
        var rect = UiBuilder.At("field", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 40));
        rect.Add<Image>();
        var field = rect.Add<InputField>();
        field.TextComponent = UiBuilder.At("text", rect, Vector2.Zero, new Vector2(200, 40)).Add<UIText>();
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // The tap focuses the field, the limit of 4 cuts "hello!" to "hell", backspace leaves
        // "hel", and enter reports that text once and drops the focus.
        host.Step(7);

        Assert.Equal(["hel"], ended);
        Assert.Equal("hel", field.TextComponent.Text);
        Assert.False(field.IsFocused);
    }
}
