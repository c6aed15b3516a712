/*
 * Plays scripted touches, scrolls, keys and typed text through a headless host and checks what the
 * engine's input state shows in each frame. A script lists events by frame number, the host takes
 * it as its input source, and Record steps the host and turns the state after each step into one
 * string. The expected arrays therefore read as a timeline, one entry per frame.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Tests.Fixtures;
using EngineInput = Engine.Core.Input;

namespace Engine.Tests.Input;

[Collection(EngineCollection.Name)]
public sealed class ScriptedInputTests
{
    /// <summary>
    /// Frames count from 1, so entry i of the result describes frame i + 1 of a fresh host.
    /// </summary>
    private static List<string> Record(HeadlessHost host, int frames, Func<string> read)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            seen.Add(read());
        }

        return seen;
    }

    /// <summary>
    /// One touch reads as finger, phase, position and horizontal movement: "0Moved@15/20+5" is
    /// finger 0, moved to (15, 20), 5 to the right. A frame without touches gives an empty string.
    /// </summary>
    private static string Touches() => string.Join(",", EngineInput.Touches.Select(touch => $"{touch.FingerId}{touch.Phase}@{touch.Position.X}/{touch.Position.Y}+{touch.DeltaPosition.X}"));

    [Fact]
    public void Scripted_touches_begin_move_stay_and_end_in_the_frames_given()
    {
        // Frame 4 has no event, so the held finger shows as stationary there. Frame 5 ends finger
        // 0 and begins finger 1, and both appear in that frame.
        var script = new ScriptedInputSource()
            .Press(2, new Vector2(10, 20))
            .Move(3, new Vector2(15, 20))
            .Release(5)
            .Press(5, new Vector2(1, 1), fingerId: 1)
            .Release(6, fingerId: 1);
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = script });

        var seen = Record(host, 7, Touches);

        Assert.Equal(
            ["", "0Began@10/20+0", "0Moved@15/20+5", "0Stationary@15/20+0", "0Ended@15/20+0,1Began@1/1+0", "1Ended@1/1+0", ""],
            seen);
        Assert.True(script.IsFinished);
        // The pointer stays at the last touch point after the finger has lifted.
        Assert.Equal(new Vector2(1, 1), EngineInput.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_end_the_touch_in_the_next_and_a_tap_right_after_still_begins_and_ends()
    {
        // The first tap's end is put off to frame 2, where the second tap is already due. That one
        // begins in frame 3 and ends in frame 4, so neither phase is lost.
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = new ScriptedInputSource().Tap(1, new Vector2(5, 6)).Tap(2, new Vector2(7, 8)) });

        Assert.Equal(["0Began@5/6+0", "0Ended@5/6+0", "0Began@7/8+0", "0Ended@7/8+0", ""], Record(host, 5, Touches));
    }

    [Fact]
    public void A_touch_after_an_ended_one_begins_at_its_own_point_and_moves_from_there()
    {
        // Finger 1 begins with no movement although the last touch ended at x 15; its own move
        // from 1 to 4 then gives 3.
        var script = new ScriptedInputSource()
            .Press(1, new Vector2(10, 20))
            .Move(2, new Vector2(15, 20))
            .Release(3)
            .Press(5, new Vector2(1, 1), fingerId: 1)
            .Move(6, new Vector2(4, 1), fingerId: 1)
            .Release(7, fingerId: 1);
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = script });

        Assert.Equal(
            ["0Began@10/20+0", "0Moved@15/20+5", "0Ended@15/20+0", "", "1Began@1/1+0", "1Moved@4/1+3", "1Ended@4/1+0", ""],
            Record(host, 8, Touches));
    }

    [Fact]
    public void A_scroll_turns_the_wheel_in_its_frame_only_and_two_sources_add_their_notches()
    {
        var first = new ScriptedInputSource().Scroll(2, new Vector2(30, 40), 1f).Scroll(2, new Vector2(30, 40), 1f);
        var second = new ScriptedInputSource().Scroll(2, new Vector2(30, 40), -0.5f).Scroll(3, new Vector2(30, 40), -1f);
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = new CompositeInputSource(first, second) });

        // Frame 2 sums both sources, 1 + 1 - 0.5 = 1.5, and frame 3 has only the second one's -1.
        // The invariant culture keeps the decimal point the same on every machine.
        Assert.Equal(["0", "1.5", "-1", "0"], Record(host, 4, () => EngineInput.MouseScrollDelta.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(new Vector2(30, 40), EngineInput.PointerPosition);
    }

    [Fact]
    public void Keys_are_down_in_one_frame_held_until_released_and_up_in_the_release_frame()
    {
        var script = new ScriptedInputSource()
            .KeyDown(1, Key.Back)
            .KeyUp(3, Key.Back)
            .KeyDown(5, Key.Enter)
            .KeyUp(5, Key.Enter)
            .Type(6, "hé!");
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = script });

        // The fields are Back (down, held, up), Enter (down, up) and the typed text. Enter goes
        // down and up in frame 5, yet its release shows in frame 6.
        var seen = Record(host, 7, () =>
            $"{(EngineInput.GetKeyDown(Key.Back) ? "D" : "")}{(EngineInput.GetKey(Key.Back) ? "H" : "")}{(EngineInput.GetKeyUp(Key.Back) ? "U" : "")}" +
            $"|{(EngineInput.GetKeyDown(Key.Enter) ? "D" : "")}{(EngineInput.GetKeyUp(Key.Enter) ? "U" : "")}|{EngineInput.InputString}");

        Assert.Equal(["DH||", "H||", "U||", "||", "|D|", "|U|hé!", "||"], seen);
    }

    [Fact]
    public void A_script_cannot_add_a_frame_already_played()
    {
        var script = new ScriptedInputSource().Press(1, Vector2.Zero);
        using var host = new HeadlessHost(new HeadlessHostOptions { InputSource = script });
        // Frames 1 and 2 are now played, so adding to frame 1 is an invalid operation, while 0 is
        // out of range because frames start at 1.
        host.Step(2);

        Assert.Throws<InvalidOperationException>(() => script.Release(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => script.Release(0));
    }
}
