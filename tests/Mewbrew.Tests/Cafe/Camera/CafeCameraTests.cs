/*
 * A holder carries the camera, and the drag input, zoom processor and controller all act on that
 * pair. The drag input keeps a target position and the zoom processor a target size, and the
 * holder and camera ease towards them frame by frame, so tests check either the target right after
 * a step or the camera once it has settled. A test calls Start first, scripts its input for the
 * coming frame, then steps the host. The controller's instant and tweened changes go past the
 * input and are checked against the same targets.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Input;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Camera;

/// <summary>The café camera headless: scripted touches and wheel on a stepped clock of 60 frames a second, a 540 × 960 screen.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCameraTests : IDisposable
{
    /// <summary>
    /// Passed as a float, this is an absolute tolerance. Where an assert ends in a whole number
    /// such as 3 instead, that counts decimal places.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly ScriptedInputSource _input = new();
    private readonly FrameworkStatics _statics;
    private readonly CafeCameraSettings _settings;
    private readonly Engine.Graphics.Camera _camera;
    private readonly Transform _holder;
    private readonly CameraDragUserInput _drag;
    private readonly CameraZoomProcessor _zoom;
    private readonly MewbrewCameraController _controller;

    public CafeCameraTests()
    {
        // The host takes its input source when it is created, so the scripted one has to be passed
        // in here.
        _statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = _input });
        _settings = DataAsset.CreateInstance<CafeCameraSettings>();
        _holder = new SceneObject("Holder").Transform;
        _holder.Position = new Vector3(0f, 0f, MewbrewCameraController.CafeCameraZPos);
        _camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 5f;
        _camera.Transform.SetParent(_holder, false);
        _drag = _camera.SceneObject.AddComponent<CameraDragUserInput>();
        _drag.camera = _camera;
        _drag.followTransform = _holder;
        _zoom = _camera.SceneObject.AddComponent<CameraZoomProcessor>();
        _zoom.camera = _camera;
        _controller = _camera.SceneObject.AddComponent<MewbrewCameraController>();
        _controller.cafeCamera = _camera;
        _controller.cameraHolder = _holder;
        _controller.dragUserInput = _drag;
        _controller.zoomProcessor = _zoom;
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The frame the next step will read. It is worked out anew on each use, so after a step the
    /// same expression means a later frame.
    /// </summary>
    private int Next => _input.Frame + 1;

    /// <summary>
    /// Settings are changed before both processors are initialized with them. The targets are then
    /// set to where the camera already is, or the smoothing would move it with no input at all; a
    /// test that starts at another size must pass that size as targetSize.
    /// </summary>
    private void Start(Action<CafeCameraSettings>? configure = null, float targetSize = 5f)
    {
        configure?.Invoke(_settings);
        var bookKeeping = new BookKeepingCameraData();
        _drag.Initialize(bookKeeping, _settings);
        _zoom.Initialize(bookKeeping, _settings);
        _zoom.OverrideTargetOrtho(targetSize);
        _drag.OverridePosition(_holder.Position);
    }

    private void Step(int frames = 1) => _statics.Host.Step(frames);

    private void Seconds(double seconds) => _statics.Host.StepSeconds(seconds);

    [Fact]
    public void A_pinch_frame_whose_second_finger_moves_over_the_ui_is_ignored_and_skips_the_smoothing_while_the_first_finger_on_ui_does_not_stop_it()
    {
        // A low minimum keeps the expected 4.5 clear of the limit.
        Start(settings => settings.MinZoomSize = 1f);
        _zoom.ZoomSpeed = 0.01f;
        // Finger 0 counts as over the UI throughout, while finger 1 follows the field, which the
        // lambda reads afresh on each call.
        _zoom.IsTouchOverUI = finger => finger == 0 || (finger == 1 && _overUI);
        _input.Press(Next, new Vector2(200, 400), 0).Press(Next, new Vector2(300, 400), 1);
        Step();
        var before = _camera.OrthographicSize;
        // A target the smoothing would head for, were the frame not skipped.
        _zoom.OverrideTargetOrtho(8f);

        _overUI = true;
        _input.Move(Next, new Vector2(350, 400), 1);
        Step();
        Assert.Equal(before, _camera.OrthographicSize);

        // Back over the scene, the second finger zooms although the first rests on a UI element.
        _overUI = false;
        _input.Move(Next, new Vector2(400, 400), 1);
        Step();
        // The fingers are 100, then 150, then 200 pixels apart. Only the last 50 count, so the
        // ignored frame still moved the reference distance. The sum starts from the size on screen
        // and not from the target of 8: 5 − 50 × 0.01 = 4.5.
        Assert.Equal(before - (50 * _zoom.ZoomSpeed), _zoom.TargetOrthoSize, Tolerance);
        Assert.True(_camera.OrthographicSize < before);
    }

    private bool _overUI;

    /// <summary>
    /// Without bounce the hard limits are the minimum and maximum zoom; with it they are the
    /// stretched pair, so the same spread stops at 3 or at 2.8. The floor of a tenth shows only
    /// when the minimum lies below it, as in the first row.
    /// </summary>
    [Theory]
    // spread from 100 to 300 pixels: size 5 − 100, floored at 0.1, then held inside the hard limits
    [InlineData(0f, 25f, false, 100f, 300f, 0.1f)]
    [InlineData(3f, 25f, false, 100f, 300f, 3f)]
    [InlineData(3f, 6f, true, 100f, 300f, 2.8f)]
    // pinching in from 300 to 100 pixels: size 5 + 100, held at the hard maximum
    [InlineData(3f, 6f, false, 300f, 100f, 6f)]
    [InlineData(3f, 6f, true, 300f, 100f, 6.3f)]
    public void The_pinch_target_is_floored_at_a_tenth_and_stays_inside_the_hard_limits(float min, float max, bool bounce, float from, float to, float expected)
    {
        Start(settings =>
        {
            settings.MinZoomSize = min;
            settings.MaxZoomSize = max;
            settings.IsZoomBounce = bounce;
            settings.StretchedMinZoomSize = 2.8f;
            settings.StretchedMaxZoomSize = 6.3f;
        });
        // Both fingers sit evenly around x = 270: a distance of 100 puts them at 220 and 320.
        _input.Press(Next, new Vector2(270 - (from / 2), 480), 0).Press(Next, new Vector2(270 + (from / 2), 480), 1);
        Step();
        _input.Move(Next, new Vector2(270 - (to / 2), 480), 0).Move(Next, new Vector2(270 + (to / 2), 480), 1);
        Step();

        Assert.Equal(expected, _zoom.TargetOrthoSize, Tolerance);
    }

    [Fact]
    public void A_release_past_the_soft_maximum_eases_back_from_the_size_at_release_to_exactly_the_soft_maximum_over_the_revert_duration()
    {
        // 25.05 lies between the soft maximum of 25 and the stretched 25.1. With no finger down,
        // the processor treats this as a release and starts to ease back.
        _camera.OrthographicSize = 25.05f;
        Start(settings =>
        {
            settings.IsZoomBounce = true;
            settings.MaxZoomSize = 25f;
            settings.StretchedMaxZoomSize = 25.1f;
            settings.RevertZoomEase = new FloatCurve([new Keyframe(0f, 0f), new Keyframe(1f, 1f)]);
        }, targetSize: 25.05f);

        Seconds(_settings.RevertZoomDuration / 2);
        Assert.InRange(_camera.OrthographicSize, 25.001f, 25.049f);
        // Two extra frames carry the clock past the end of the ease whatever the rounding of the
        // steps. The size must then equal 25 exactly and stay there.
        Seconds((_settings.RevertZoomDuration / 2) + (2.0 / 60));
        Assert.Equal(25f, _camera.OrthographicSize);
        Seconds(1);
        Assert.Equal(25f, _camera.OrthographicSize);
    }

    [Fact]
    public void A_damped_release_coasts_from_the_last_target_to_it_plus_the_last_drag_offset_instead_of_flinging()
    {
        Start(settings => settings.IsDampingStopPosition = true);
        // World units per screen pixel: 2 × 5 / 960, about 0.0104. Dragging 20 pixels to the left
        // therefore moves the target about 0.208 to the right.
        var perPixel = 2f * _camera.OrthographicSize / Screen.Height;
        _input.Press(Next, new Vector2(270, 480));
        Step();
        _input.Move(Next, new Vector2(250, 480));
        Step();
        var offset = 20 * perPixel;
        Assert.Equal(offset, _drag.TargetPosition.X, Tolerance);
        _input.Release(Next);
        Step();
        // One frame after the release the target is somewhere between the last drag target, 0.208,
        // and that plus the same offset again, 0.417.
        Assert.InRange(_drag.TargetPosition.X, offset, 2 * offset);

        Seconds(_settings.StopDampingPositionDuration);
        Assert.Equal(2 * offset, _drag.TargetPosition.X, Tolerance);
        Assert.Equal(0f, _drag.TargetPosition.Y, Tolerance);
        // The target has arrived, but the holder trails behind it and needs this extra time to
        // catch up.
        Seconds(2);
        Assert.Equal(2 * offset, _holder.Position.X, 3);
    }

    [Theory]
    // 0.05 from the soft box's target: stays; 0.5 from it: springs back onto it
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0f)]
    public void A_camera_released_outside_the_soft_box_springs_back_unless_it_is_within_a_tenth_of_the_soft_target(float startX, float endX)
    {
        // The view is 5.625 wide and 10 high. Taking the modifier off the 8 × 12 box leaves a soft
        // box of just that size, so its only resting point is 0, 0. Both start positions are still
        // inside the hard box, which allows x up to 1.1875.
        var viewWidth = 2f * 5f * Screen.Width / Screen.Height;
        Start(settings =>
        {
            settings.IsOffsetBounce = true;
            settings.OffsetModifier = new Vector2(8f - viewWidth, 2f);
        });
        _drag.AssignCameraConfinerCollider(Box(Vector2.Zero, new Vector2(8f, 12f)));
        _controller.SetCameraPositionInstantly(new Vector3(startX, 0f, 0f));

        Seconds(1);

        Assert.Equal(endX, _holder.Position.X, 3);
    }

    [Fact]
    public void Placing_the_camera_instantly_with_no_input_leaves_it_still_and_a_size_tween_leaves_the_zoom_target_so_the_smoothing_pulls_back()
    {
        Start();
        _controller.SetOrthographicSizeInstantly(4f);
        _controller.SetCameraPositionInstantly(new Vector3(1.5f, -2f, 99f));
        Seconds(1);
        // The z of 99 is dropped in favour of the café camera's fixed depth. Nothing drifts during
        // the second because the instant calls move the targets along with the camera.
        Assert.Equal(new Vector3(1.5f, -2f, MewbrewCameraController.CafeCameraZPos), _holder.Position);
        Assert.Equal(4f, _camera.OrthographicSize);

        // Read inside the callback, since the smoothing starts pulling the size back to the target
        // of 4 once the tween is over.
        float? atEnd = null;
        _controller.TweenOrthographicSize(6f, 0.5f, onComplete: () => atEnd = _camera.OrthographicSize);
        _statics.Host.RunUntil(() => atEnd is not null);
        Assert.Equal(6f, atEnd);
        Seconds(2);
        Assert.Equal(4f, _camera.OrthographicSize, 2);
    }

    [Theory]
    // size 5 shows 5.625 × 10; the box spans x −5..5 and y −6..6
    [InlineData(5f, 4f, 0f, 2.1875f, 0f, true)]
    [InlineData(5f, 0f, 3f, 0f, 1f, true)]
    [InlineData(5f, -4f, -3f, -2.1875f, -1f, true)]
    [InlineData(2.5f, 4f, 0f, 3.59375f, 0f, true)]
    [InlineData(5f, 1f, 0.5f, 1f, 0.5f, false)]
    public void Confining_keeps_the_corners_of_the_view_at_the_point_inside_the_box(float size, float x, float y, float expectedX, float expectedY, bool outside)
    {
        Start();
        _camera.OrthographicSize = size;

        // The limit is half the box less half the view. At size 5 that is 5 − 2.8125 = 2.1875
        // across and 6 − 5 = 1 up; at size 2.5 the narrower view allows 5 − 1.40625 = 3.59375. The
        // point's own z passes through unchanged.
        var confined = _drag.Confine(new Vector3(x, y, -300f), Box(Vector2.Zero, new Vector2(10f, 12f)), out var wasOutside);

        Assert.Equal(expectedX, confined.X, Tolerance);
        Assert.Equal(expectedY, confined.Y, Tolerance);
        Assert.Equal(-300f, confined.Z);
        Assert.Equal(outside, wasOutside);
    }

    [Fact]
    public void A_wheel_notch_up_zooms_in_a_step_and_down_out_a_step_inside_the_hard_limits()
    {
        Start(settings =>
        {
            settings.MinZoomSize = 3f;
            settings.MaxZoomSize = 6f;
        });
        _input.Scroll(Next, new Vector2(270, 480), 1f);
        Step();
        Assert.Equal(4f, _zoom.TargetOrthoSize, Tolerance);
        Seconds(3);
        // Read back instead of taken as 4, because the easing may stop a little short and the next
        // notch is checked to a ten-thousandth.
        var settled = _camera.OrthographicSize;
        _input.Scroll(Next, new Vector2(270, 480), -1f);
        Step();
        Assert.Equal(settled + 1f, _zoom.TargetOrthoSize, Tolerance);
        // One notch out from 5.5 would give 6.5, so the maximum of 6 has to hold it.
        _controller.SetOrthographicSizeInstantly(5.5f);
        _input.Scroll(Next, new Vector2(270, 480), -1f);
        Step();
        Assert.Equal(6f, _zoom.TargetOrthoSize, Tolerance);
    }

    [Fact]
    public void A_wheel_turned_over_the_ui_leaves_the_zoom_target_alone()
    {
        Start(settings =>
        {
            settings.MinZoomSize = 3f;
            settings.MaxZoomSize = 6f;
        });
        // Treats the strip below y = 100 as UI: the first notch at y = 50 is ignored, the second
        // at 480 takes the size from 5 to 4.
        _zoom.IsPointerOverUI = point => point.Y < 100f;
        _input.Scroll(Next, new Vector2(270, 50), 1f);
        Step();
        Assert.Equal(5f, _zoom.TargetOrthoSize, Tolerance);

        _input.Scroll(Next, new Vector2(270, 480), 1f);
        Step();
        Assert.Equal(4f, _zoom.TargetOrthoSize, Tolerance);
    }

    [Fact]
    public void The_shipped_settings_bounce_coast_and_spring_back_within_limits_that_hold_the_default_view()
    {
        // Loads the shipped settings, not the blank instance the other tests fill in by hand. The
        // stretched limits must lie strictly outside the normal ones, and the offset must be
        // positive, or there is no room to bounce or spring back.
        var shipped = CafeCameraSettings.LoadShipped();

        Assert.True(shipped.IsZoomBounce && shipped.IsOffsetBounce && shipped.IsDampingStopPosition);
        Assert.InRange(shipped.DefaultZoomSize, shipped.MinZoomSize, shipped.MaxZoomSize);
        Assert.True(shipped.StretchedMinZoomSize < shipped.MinZoomSize && shipped.StretchedMaxZoomSize > shipped.MaxZoomSize);
        Assert.True(shipped.OffsetModifier.X > 0f && shipped.OffsetModifier.Y > 0f);
    }

    /// <summary>
    /// Builds a box on a new object of its own, so centre is given as the collider's offset and not
    /// by moving the object.
    /// </summary>
    private static BoxCollider2D Box(Vector2 centre, Vector2 size)
    {
        var box = new SceneObject("Confiner").AddComponent<BoxCollider2D>();
        box.Offset = centre;
        box.Size = size;
        return box;
    }
}
