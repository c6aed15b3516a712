namespace Mewbrew;

/// <summary>The player pans and zooms; where a script or an edit left the camera, the smoothing takes it from there.</summary>
public sealed class CameraFollowPlayerInputState : CameraBaseState
{
    protected override void OnEnter()
    {
        if (bookKeepingCamera is { } bookKeeping && Controller is { } controller)
        {
            if (bookKeeping.followLastAppInputCameraPos.Value)
            {
                controller.SetCameraPosition(bookKeeping.LastCamPosition);
                bookKeeping.followLastAppInputCameraPos.Value = false;
            }

            if (bookKeeping.followLastAppInputCameraZoom.Value)
            {
                controller.SetOrthographicSize(bookKeeping.LastCamOrthographicSize);
                bookKeeping.followLastAppInputCameraZoom.Value = false;
            }
        }

        SetUserInput(true);
        SetRaycaster(true);
    }
}
