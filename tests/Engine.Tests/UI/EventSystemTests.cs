/*
 * Checks which object receives each pointer event, and in what order, by replaying scripted
 * presses through a headless host. Handlers nested in the class append lines such as "left down"
 * to one static list, which the tests compare with the expected sequence. Host empties that list,
 * so it has to run before a test's first step. Frame numbers in a script count from the host's
 * first step, and tests that change the scene midway split their steps so the change lands between
 * two taps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class EventSystemTests
{
    /// <summary>
    /// Static so that the nested components, which the engine creates, can write to it without a
    /// reference to the test. Tests of one xUnit collection do not run in parallel, so they do not
    /// mix their entries.
    /// </summary>
    private static readonly List<string> Events = new();

    private static HeadlessHost Host(ScriptedInputSource script)
    {
        Events.Clear();
        return new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300, InputSource = script });
    }

    /// <summary>An image that records the pointer events it takes.</summary>
    private static Recorder Target(string name, Component parent, Vector2 bottomLeft, Vector2 size)
    {
        // The Image is what the cast can hit and the Recorder is what takes the event. A recorder
        // without an image is reached only through a hit on something below it in the hierarchy.
        var rect = UiBuilder.At(name, parent, bottomLeft, size);
        rect.Add<Image>();
        return rect.Add<Recorder>();
    }

    [Fact]
    public void The_top_most_target_takes_the_press_unless_a_canvas_group_lets_pointers_through()
    {
        var script = new ScriptedInputSource().Tap(2, new Vector2(50, 50)).Tap(4, new Vector2(50, 50)).Tap(6, new Vector2(50, 50));
        using var host = Host(script);
        UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        Target("back", canvas, Vector2.Zero, new Vector2(100, 100));
        var front = Target("front", canvas, Vector2.Zero, new Vector2(100, 100));
        var above = UiBuilder.OverlayCanvas("above");
        // Sorted under the first canvas although it was created later, so its target stays out of
        // reach for the first two taps.
        above.SortingOrder = -1;
        Target("below-canvas", above, Vector2.Zero, new Vector2(100, 100));

        host.Step(3);
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        // Lets the second tap fall through the front image to "back", which lies at the same place
        // on the same canvas.
        group.BlocksRaycasts = false;
        host.Step(2);
        front.SceneObject.SetActive(false);
        group.BlocksRaycasts = true;
        // Raises the second canvas over the first, so the third tap lands on its target even
        // though "back" is still active underneath.
        above.SortingOrder = 1;
        host.Step(2);

        Assert.Equal(["front down", "back down", "below-canvas down"], Events.Where(e => e.EndsWith("down")));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_object_and_pointer_over_ui_follows_the_cast()
    {
        // Three presses: one that starts on "left" and is released over "right", one that stays on
        // "left", and one on an empty corner. Only the second may click.
        var script = new ScriptedInputSource()
            .Press(2, new Vector2(50, 50)).Move(3, new Vector2(250, 50)).Release(4)
            .Press(6, new Vector2(50, 50)).Release(7)
            .Press(9, new Vector2(390, 290));
        using var host = Host(script);
        var events = UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        Target("left", canvas, Vector2.Zero, new Vector2(100, 100));
        Target("right", canvas, new Vector2(200, 0), new Vector2(100, 100));

        host.Step(2);
        // Read after frame 2, while the finger is down on "left". The later read of the same
        // pointer follows the press in the empty corner and must be false.
        var overAtPress = events.IsPointerOverGameObject(0);
        host.Step(7);

        // On the move, exit and enter follow the pointer to "right", while the drag, the up and
        // the end of the drag stay with "left", where the press began. Lifting the finger also
        // ends the hover, hence the exits after a release.
        Assert.Equal(
            ["left enter", "left down", "left exit", "right enter", "left begin drag", "left drag", "left up", "left end drag", "right exit", "left enter", "left down", "left up", "left click", "left exit"],
            Events);
        Assert.True(overAtPress);
        Assert.False(events.IsPointerOverGameObject(0));
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_a_drag_goes_to_the_nearest_drag_handler_above_the_hit()
    {
        var script = new ScriptedInputSource()
            .Tap(2, new Vector2(50, 50)).Tap(4, new Vector2(50, 50))
            .Press(6, new Vector2(50, 50)).Move(7, new Vector2(50, 80)).Move(8, new Vector2(50, 90)).Release(9);
        using var host = Host(script);
        UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        // The panel has a Recorder but no Image, so the cast hits the button. The button does not
        // take drags, so they climb to the panel.
        var panel = UiBuilder.At("panel", canvas, Vector2.Zero, new Vector2(200, 200)).Add<Recorder>();
        var rect = UiBuilder.At("button", panel, Vector2.Zero, new Vector2(100, 100));
        rect.Add<Image>();
        var button = rect.Add<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Step(3);
        // Changed between frames 3 and 5, so the second tap, which starts in frame 4, meets a
        // button that is not interactable.
        button.Interactable = false;
        host.Step(2);
        button.Interactable = true;
        host.Step(5);

        // The last press also starts and ends on the button, which is interactable again, yet adds
        // no click because it became a drag. The count stays at the one from the first tap.
        Assert.Equal(1, clicks);
        Assert.Equal(["panel begin drag", "panel drag", "panel drag", "panel end drag"], Events.Where(e => e.Contains("drag")));
    }

    [Fact]
    public void Pointers_reach_camera_and_world_canvases_through_their_cameras_ray()
    {
        var script = new ScriptedInputSource().Tap(2, new Vector2(50, 50)).Tap(4, new Vector2(300, 250));
        using var host = Host(script);
        UiBuilder.Events();
        // Only the camera canvas is handed this camera. The world canvas gets none, and the tag
        // marks this camera as the main one.
        var camera = new SceneObject("camera") { Tag = Engine.Graphics.Camera.MainCameraTag }.AddComponent<Engine.Graphics.Camera>();
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var screenCanvas = UiBuilder.OverlayCanvas("camera canvas");
        screenCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        screenCanvas.WorldCamera = camera;
        Target("on camera canvas", screenCanvas, Vector2.Zero, new Vector2(100, 100));
        // A world canvas one unit square, turned a little, over the upper right of the view.
        var worldCanvas = UiBuilder.OverlayCanvas("world canvas");
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        worldCanvas.RectTransform.SizeDelta = new Vector2(100, 100);
        worldCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        // The camera stands at z = -10, so a depth of 10 puts the point on the z = 0 plane, right
        // under the second tap. With a 60 degree view the height there is about 11.5 units over
        // 300 pixels, so the one unit canvas covers only about 26 pixels and a wrong ray would
        // miss it.
        var corner = camera.ScreenToWorldPoint(new Vector3(300, 250, 10));
        worldCanvas.Transform.Position = corner;
        worldCanvas.Transform.LocalRotationDegrees = 10f;
        Target("on world canvas", worldCanvas, Vector2.Zero, new Vector2(100, 100));

        host.Step(5);

        Assert.Equal(["on camera canvas down", "on world canvas down"], Events.Where(e => e.EndsWith("down")));
    }

    [Fact]
    public void A_handler_added_while_a_press_is_sent_takes_the_events_from_the_next_one_on()
    {
        var script = new ScriptedInputSource().Tap(2, new Vector2(50, 50));
        using var host = Host(script);
        UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        var rect = UiBuilder.At("spot", canvas, Vector2.Zero, new Vector2(100, 100));
        rect.Add<Image>();
        rect.Add<PressAdder>();

        host.Step(4);

        // There is no "spot enter" or "spot down": the recorder did not exist when the pointer
        // entered, and the press was already being delivered when it was added. From the release
        // on, both components are called.
        Assert.Equal(["adder down", "adder up", "spot up", "spot click", "spot exit"], Events);
    }

    // A finished press's data goes to whichever finger presses next: it must read as that finger's, fresh.
    [Fact]
    public void A_press_reusing_another_fingers_finished_data_reads_as_its_own_finger_and_a_fresh_press()
    {
        // The first press leaves as much behind as it can: finger 0, a press position on "left", a
        // running drag and "left" as its drag target. Finger 3 then presses where that drag ended.
        var script = new ScriptedInputSource()
            .Press(2, new Vector2(50, 50)).Move(3, new Vector2(250, 50)).Release(4)
            .Press(6, new Vector2(250, 50), fingerId: 3).Release(7, fingerId: 3);
        using var host = Host(script);
        UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        var left = UiBuilder.At("left", canvas, Vector2.Zero, new Vector2(100, 100));
        left.Add<Image>();
        left.Add<Recorder>();
        var right = UiBuilder.At("right", canvas, new Vector2(200, 0), new Vector2(100, 100));
        right.Add<Image>();
        var seen = right.Add<PressReader>();

        host.Step(8);

        // The reader handles no drags and has no drag handler above it, so a drag target that is
        // not null could only be left over from the first press.
        Assert.Equal([(3, new Vector2(250, 50), false, false)], seen.Presses);
        Assert.Equal(["right click"], Events.Where(e => e.StartsWith("right ", StringComparison.Ordinal)));
    }

    /// <summary>Records what a press's data reads when it arrives.</summary>
    private sealed class PressReader : Component, IPointerDownHandler, IPointerClickHandler
    {
        public List<(int Finger, Vector2 PressedAt, bool Dragging, bool DragTaken)> Presses { get; } = new();

        /// <summary>
        /// Copies the values out during the call instead of keeping the event data, because that
        /// object is reused for later presses.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) =>
            Presses.Add((eventData.PointerId, eventData.PressPosition, eventData.IsDragging, eventData.PointerDrag is not null));

        public void OnPointerClick(PointerEventData eventData) => Events.Add("right click");
    }

    /// <summary>Adds a recorder beside itself when pressed.</summary>
    private sealed class PressAdder : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Adds the recorder in the middle of the dispatch, so the set of handlers on the object
        /// changes while the press is being sent.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData)
        {
            Events.Add("adder down");
            SceneObject.AddComponent<Recorder>();
        }

        public void OnPointerUp(PointerEventData eventData) => Events.Add("adder up");
    }

    /// <summary>
    /// Takes every pointer and drag event used here and logs it under its scene object's name.
    /// Since it handles drags, a pressed object that carries it becomes the drag target itself.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name} enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name} exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name} down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name} up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name} click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name} begin drag");

        public void OnDrag(PointerEventData eventData) => Events.Add($"{Name} drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name} end drag");
    }
}
