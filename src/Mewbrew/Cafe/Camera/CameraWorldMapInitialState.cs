using Velmora;

namespace Mewbrew;

/// <summary>Entering the world map: the camera forgets the scripted moves and starts at the settings' default zoom.</summary>
public sealed class CameraWorldMapInitialState : CameraBaseState
{
    private CafeCameraSettings? _cafeCameraSettings;

    protected override void OnInit()
    {
        base.OnInit();
        _cafeCameraSettings = DIResolver.GetObject<CafeCameraSettings>();
    }

    protected override void OnEnter()
    {
        if (bookKeepingCamera is not null)
        {
            bookKeepingCamera.followLastAppInputCameraPos.Value = false;
            bookKeepingCamera.followLastAppInputCameraZoom.Value = false;
        }

        if (_cafeCameraSettings is not null)
        {
            Controller?.SetOrthographicSizeInstantly(_cafeCameraSettings.DefaultZoomSize);
        }

        Finish();
    }
}
