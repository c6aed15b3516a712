/*
 * Drives camera steps against a real café camera controller and reads the results from the
 * transforms and from a recorder. The controller sits on a holder that carries the camera as a
 * child: moves shift the holder, zooms change the camera's orthographic size, and a shake must
 * leave the camera at its local origin. RecordingCamera stands in for the setting recorder and the
 * confiner switcher, so the tests see what would be saved. The constructor fills the shared
 * container and registers the controller's reference id before any step runs.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Camera steps over the café camera controller: moves, zooms and their records, the reset, shakes and the confiner swap.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CameraStepTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly Engine.Graphics.Camera _camera;
    private readonly Transform _holder;
    /// <summary>
    /// One object serves both interfaces, so positions, sizes and confiners are gathered in one
    /// place.
    /// </summary>
    private readonly RecordingCamera _recorder = new();

    public CameraStepTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<ComponentIDGroup>();
        container.Install<ICameraSettingRecorder>(_recorder);
        container.Install<ICameraConfinerSwitcher>(_recorder);
        var settings = DataAsset.CreateInstance<CafeCameraSettings>();
        settings.DefaultZoomSize = 6f;
        container.Install(settings);
        _holder = new SceneObject("Holder").Transform;
        // The holder keeps the café camera's depth; moves change x and y and must leave this z as
        // it is.
        _holder.Position = new Vector3(0f, 0f, MewbrewCameraController.CafeCameraZPos);
        _camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 6f;
        _camera.Transform.SetParent(_holder, false);
        var controller = _holder.SceneObject.AddComponent<MewbrewCameraController>();
        controller.cafeCamera = _camera;
        controller.cameraHolder = _holder;
        // Steps reach the controller through this reference id, so without the assignment they
        // would have no camera to act on.
        new ReferencedGameObject { id = CutsceneCamera.ControllerID }.AssignGameObject(_holder.SceneObject);
    }

    public void Dispose() => _statics.Dispose();

    private Task Start(GeneralAction step)
    {
        // Initialisation has to come before execution. The returned task may still be running, and
        // the caller decides how far to advance the host.
        step.InitForOneTimeExecution();
        return _statics.Start(step.DoActionForOneTimeExecution);
    }

    /// <summary>
    /// Creates an object at a point and assigns it to a reference id, so that a step can name it as
    /// its start or target.
    /// </summary>
    private static SceneObject Marked(string id, float x, float y)
    {
        var marked = new SceneObject(id);
        marked.Transform.Position = new Vector3(x, y, 0f);
        new ReferencedGameObject { id = id }.AssignGameObject(marked);
        return marked;
    }

    private Vector2 Holder => new(_holder.Position.X, _holder.Position.Y);

    [Fact]
    public void A_move_from_an_offset_object_to_an_object_starts_at_the_offset_and_ends_on_the_target_without_it()
    {
        Marked("from", 1f, 1f);
        Marked("to", 5f, 5f);
        var step = new GeneralActionMoveCamera
        {
            startFromObject = true,
            startObject = new ReferencedGameObject { id = "from" },
            offset = new Vector2(0f, 2f),
            moveToTargetObject = true,
            targetObject = new ReferencedGameObject { id = "to" },
            duration = 1f,
            waitForCameraMoveComplete = true,
        };

        var moving = Start(step);
        // The start is (1, 1) plus the offset (0, 2), which gives (1, 3), and the holder jumps
        // there before any frame passes. The offset is not added to the target, or the move would
        // end at (5, 7).
        Assert.Equal(new Vector2(1f, 3f), Holder);
        _statics.Host.RunUntilComplete(moving);

        Assert.Equal(new Vector2(5f, 5f), Holder);
        Assert.Equal(MewbrewCameraController.CafeCameraZPos, _holder.Position.Z);
        // A single record at the end, not one for each frame, and with the holder's own depth.
        Assert.Equal([new Vector3(5f, 5f, MewbrewCameraController.CafeCameraZPos)], _recorder.Positions);
    }

    [Fact]
    public void A_move_not_waited_for_completes_at_once_and_records_its_target_when_it_ends()
    {
        var step = new GeneralActionMoveCamera { targetPosition = new Vector2(3f, 4f), duration = 1f };

        // The step is done while the move goes on by itself; the position is recorded only when
        // the one-second move ends, which 1.1 seconds cover.
        Assert.True(Start(step).IsCompletedSuccessfully);
        Assert.Empty(_recorder.Positions);
        _statics.Host.StepSeconds(1.1);

        Assert.Equal(new Vector2(3f, 4f), Holder);
        Assert.Equal([new Vector3(3f, 4f, MewbrewCameraController.CafeCameraZPos)], _recorder.Positions);
    }

    [Fact]
    public void A_reset_after_a_zoom_returns_the_default_size_over_its_second_and_leaves_the_place()
    {
        _statics.Host.RunUntilComplete(Start(new GeneralActionZoomCamera { cameraTargetZoom = 3f, duration = 0.5f, waitForCameraZoom = true }));
        Assert.Equal(3f, _camera.OrthographicSize);
        // Moved by hand so that a reset which also touched the position would be noticed.
        _holder.Position = new Vector3(2f, 1f, MewbrewCameraController.CafeCameraZPos);

        var resetting = Start(new GeneralActionResetCamera());
        _statics.Host.StepSeconds(0.5);
        Assert.False(resetting.IsCompleted);
        // Halfway through the second the size lies midway between 3 and 6, at 4.5; the tolerance
        // allows for whole frames.
        Assert.Equal(4.5f, _camera.OrthographicSize, 0.2f);
        _statics.Host.RunUntilComplete(resetting);

        Assert.Equal(6f, _camera.OrthographicSize);
        Assert.Equal(new Vector2(2f, 1f), Holder);
        Assert.Equal([3f, 6f], _recorder.Sizes);
    }

    [Fact]
    public void A_shake_has_its_defaults_and_never_fades_out_before_it_has_faded_in()
    {
        var defaults = new GeneralActionShakeCamera();
        Assert.Equal((2f, Vector2.One, 15, true, 0.2f, true, 0.8f), (defaults.shakeDuration, defaults.shakeStrength, defaults.shakeFrequency,
            defaults.fadeIn, defaults.startFadeInUntil, defaults.fadeOut, defaults.startFadeOutAt));

        var step = new GeneralActionShakeCamera { startFadeInUntil = 0.5f, startFadeOutAt = 0.3f, shakeDuration = 0.5f, waitUntilCameraShakeComplete = true };
        var shaking = Start(step);

        // A fade-out at 0.3 would begin before the fade-in ends at 0.5, so it is pushed to just
        // after it: 0.5 + 0.01 = 0.51.
        Assert.Equal(0.51f, step.startFadeOutAt, 5);
        _statics.Host.RunUntilComplete(shaking);
        // A shake must give back the camera's exact place, or repeated shakes would make it drift
        // inside the holder.
        Assert.Equal(Vector3.Zero, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_confiner_swap_is_saved_for_the_current_cafe_and_named_for_checking_tools()
    {
        var step = new GeneralActionChangeCameraConfiner { selectedCameraConfinerID = "cafe1_upstairs" };

        _statics.Host.RunUntilComplete(Start(step));

        Assert.Equal([("cafe1_upstairs", "")], _recorder.Confiners);
        // The step also describes its change as a transaction, with a fixed key and the confiner
        // id as its value.
        Assert.Equal(("CAFE_CAMERA_CONFINER_ID_CHANGED", "cafe1_upstairs"), (step.GetTransaction().DataKey, step.GetTransaction().DataStringValue));
    }

    private sealed class RecordingCamera : ICameraSettingRecorder, ICameraConfinerSwitcher
    {
        public List<Vector3> Positions { get; } = new();

        public List<float> Sizes { get; } = new();

        public List<(string, string)> Confiners { get; } = new();

        public void SetCameraPosition(Vector3 position) => Positions.Add(position);

        public void SetCameraOrthographicSize(float size) => Sizes.Add(size);

        public Task SetUsedCameraConfinerID(string confinerID, string cafeID)
        {
            Confiners.Add((confinerID, cafeID));
            // Completes at once, so the step is not held up by a save.
            return Task.CompletedTask;
        }
    }
}
