namespace Mewbrew;

/// <summary>Scripts move the camera: the player's input and taps are off, and the next player-input state resumes the scripted zoom.</summary>
public sealed class CameraFollowAppInputState : CameraBaseState
{
    protected override void OnEnter()
    {
        SetUserInput(false);
        if (bookKeepingCamera is not null)
        {
            bookKeepingCamera.followLastAppInputCameraZoom.Value = true;
        }

        SetRaycaster(false);
    }
}
