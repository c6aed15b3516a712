/*
 * Plays a scripted sequence of touches into the host and checks what InputMapper reports in each
 * frame. Probe stores the five flags once per Update, so its list is a frame-by-frame record. The
 * list counts from zero while the script counts frames from one, so a press scripted for frame 2
 * appears at index 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Touches;

[Collection(StaticStateCollection.Name)]
public sealed class InputMapperTests
{
    private sealed class Probe : Component
    {
        public List<(bool Down, bool Up, bool Hold, bool Drag, bool Pinch)> Frames { get; } = new();

        protected override void Update() =>
            Frames.Add((InputMapper.IsInputDown, InputMapper.IsInputUp, InputMapper.IsInputHold, InputMapper.IsDragging, InputMapper.IsInputPinchingOrScrolling));
    }

    [Fact]
    public void The_first_touch_and_multi_finger_gestures_are_read_from_the_frame()
    {
        var script = new ScriptedInputSource()
            .Press(2, new Vector2(10, 20))
            .Press(4, new Vector2(50, 60), fingerId: 1)
            .Move(6, new Vector2(55, 60), fingerId: 1)
            .Release(8, fingerId: 1)
            .Release(10);
        using var statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });
        var probe = new SceneObject("Probe").AddComponent<Probe>();

        statics.Host.Step(12);

        var none = (false, false, false, false, false);
        Assert.Equal(none, probe.Frames[0]);
        Assert.Equal((true, false, false, false, false), probe.Frames[1]);
        Assert.Equal((false, false, true, false, false), probe.Frames[2]);
        // The second finger landing already counts as a pinch and ends the hold of the first.
        Assert.Equal((false, false, false, false, true), probe.Frames[3]);
        // Two fingers resting without movement give neither hold nor pinch; the move scripted for
        // frame 6 brings the pinch back at index 5.
        Assert.Equal((false, false, false, false, false), probe.Frames[4]);
        Assert.Equal((false, false, false, false, true), probe.Frames[5]);
        Assert.Contains((false, true, false, false, false), probe.Frames);
        // Two fingers are released, but only one frame may report an input up.
        Assert.Single(probe.Frames, frame => frame.Up);
        Assert.Equal(none, probe.Frames[^1]);
        Assert.Equal(0, InputMapper.InputID);
        Assert.False(InputMapper.IsInputOverUICanvas);
    }
}
