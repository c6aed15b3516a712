using System.Numerics;
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Camera;

/// <summary>The café camera's graph over a controller with its pan and zoom: the café's default camera on entry, then each camera action's state.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCameraGraphTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCameraData _bookKeeping = new();
    private readonly MewbrewCameraController _controller;
    private readonly StateMachineOwner _owner;

    public CafeCameraGraphTests()
    {
        _model.currentActiveCafeID.Value = "cafe1";
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(_bookKeeping);
        container.Install<CafeDatabaseFacade>(new OneCafe());
        var holder = new SceneObject("Holder");
        var camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9f;
        camera.Transform.SetParent(holder.Transform, false);
        _controller = holder.AddComponent<MewbrewCameraController>();
        _controller.cafeCamera = camera;
        _controller.cameraHolder = holder.Transform;
        _controller.dragUserInput = holder.AddComponent<CameraDragUserInput>();
        _controller.zoomProcessor = holder.AddComponent<CameraZoomProcessor>();
        _controller.zoomProcessor.camera = camera;
        _owner = new SceneObject("Graph").AddComponent<StateMachineOwner>();
        _owner.Graph = CameraInstaller.BuildGraph(_controller);
    }

    public void Dispose() => _statics.Dispose();

    private string? Current => _owner.Graph!.CurrentState?.Name;

    [Fact]
    public void Entering_places_the_cafes_default_camera_and_hands_it_to_the_player()
    {
        _owner.StartBehaviour();
        _statics.Host.Step();

        Assert.Equal(nameof(CameraFollowPlayerInputState), Current);
        Assert.Equal(5f, _controller.GetOrthoSize());
        Assert.Equal(new Vector3(1f, 2f, MewbrewCameraController.CafeCameraZPos), _controller.GetCurrentPosition());
        Assert.True(_controller.dragUserInput!.Enabled && _controller.zoomProcessor!.Enabled);
    }

    [Theory]
    [InlineData(CameraAction.GOTO_CAMERA_IDLE_STATE, nameof(CameraIdleState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE, nameof(CameraFollowAppInputState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_DECORATION_STATE, nameof(CameraFollowDecorationState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE, nameof(CameraFollowPlayerInputState), true)]
    public void Each_camera_action_goes_to_the_state_it_names(CameraAction action, string state, bool input)
    {
        _owner.StartBehaviour();
        _statics.Host.Step();
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_CAMERA_IDLE_STATE);
        _statics.Host.Step();

        CameraEventsManager.Publish_CameraAction(action);
        _statics.Host.Step();

        Assert.Equal(state, Current);
        Assert.Equal(input, _controller.dragUserInput!.Enabled);
    }

    [Fact]
    public void After_scripted_moves_the_player_input_state_resumes_the_last_scripted_zoom()
    {
        _owner.StartBehaviour();
        _statics.Host.Step();
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE);
        _statics.Host.Step();
        _controller.cafeCamera!.OrthographicSize = 4f;

        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE);
        _statics.Host.Step();

        Assert.Equal(4f, _bookKeeping.LastCamOrthographicSize);
        Assert.Equal(4f, _controller.zoomProcessor!.TargetOrthoSize);
        Assert.False(_bookKeeping.followLastAppInputCameraZoom.Value);
    }

    private sealed class OneCafe : CafeDatabaseFacade
    {
        public override CafeDatabaseData? GetCafeDatabaseData(string? id) =>
            id == "cafe1" ? new CafeDatabaseData { LocationID = id, DefaultZoomValue = 5, CameraDefaultPosition = new Vector2(1f, 2f) } : null;
    }
}
