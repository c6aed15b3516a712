using Engine.Core;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A state of the café camera's graph: the controller and the tap raycaster are graph parameters; leaving any state
/// remembers where the camera was, so a later player-input state can resume there.
/// </summary>
public class CameraBaseState : State
{
    public GraphParameter<MewbrewCameraController> cafeCameraController = new();
    public GraphParameter<Component> physics2dRaycaster = new();
    protected BookKeepingCameraData? bookKeepingCamera;

    protected MewbrewCameraController? Controller => Read(cafeCameraController) ?? DIResolver.GetObject<MewbrewCameraController>();

    protected override void OnInit() => bookKeepingCamera = DIResolver.GetObject<BookKeepingCameraData>();

    protected override void OnExit()
    {
        if (Controller is { cafeCamera: { } } controller && bookKeepingCamera is not null)
        {
            bookKeepingCamera.LastCamOrthographicSize = controller.GetOrthoSize();
            bookKeepingCamera.LastCamPosition = controller.GetCurrentPosition();
        }
    }

    protected void SetUserInput(bool active) => Controller?.SetUserInputActive(active);

    protected void SetRaycaster(bool active)
    {
        if (Read(physics2dRaycaster) is { } raycaster)
        {
            raycaster.Enabled = active;
        }
    }
}
