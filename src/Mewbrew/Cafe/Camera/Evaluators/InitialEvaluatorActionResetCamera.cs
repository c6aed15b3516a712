using Engine.Core;
using Engine.Timing;
using Mewbrew.Database;
using Engine.Logging;
using Engine.Tasks;
using System.Globalization;
using System.Numerics;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Puts the café camera at the café's resting place and zoom, behind the black screen until it is there (or a bound passes, with a warning).</summary>
public sealed class InitialEvaluatorActionResetCamera : InitialEvaluatorAction
{

    public const string CameraTimeoutWarning = "The café camera did not reach its resting place within {0} s; the black screen was hidden.";

    /// <summary>How close counts as arrived.</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>The longest the reset waits for the camera, in unscaled seconds.</summary>
    public float maxCameraWaitSeconds = 2f;

    private SafeDIObject<CafeDatabaseFacade>? _cafeDatabaseFacade;
    private SafeDIObject<PlayerDataGetter>? _playerDataGetter;
    private SafeDIObject<MewbrewCameraController>? _cameraController;
    private SafeDIObject<ComponentIDGroup>? _componentIDGroup;

    public override Task Init()
    {
        _cafeDatabaseFacade = new SafeDIObject<CafeDatabaseFacade>();
        _playerDataGetter = new SafeDIObject<PlayerDataGetter>();
        _cameraController = new SafeDIObject<MewbrewCameraController>();
        _componentIDGroup = new SafeDIObject<ComponentIDGroup>();
        return Task.CompletedTask;
    }

    public override async Task DoAction()
    {
        var camera = _cameraController?.Value;
        var cafe = _cafeDatabaseFacade?.Value?.GetCafeDatabaseData(_playerDataGetter?.Value?.GetCurrentActiveCafeID());
        if (camera is null || cafe is null)
        {
            return;
        }

        camera.SetOrthographicSizeInstantly((float)cafe.DefaultZoomValue);
        var target = new Vector3(cafe.CameraDefaultPosition.X, cafe.CameraDefaultPosition.Y, camera.CameraZPos);
        camera.SetCameraPositionInstantly(target);
        var blackScreen = _componentIDGroup?.Value?[UICafeBlackScreen.ComponentId]?.GetComponent<UICafeBlackScreen>();
        if (blackScreen is null)
        {
            return;
        }

        blackScreen.ShowBlackscreen(true);
        var deadline = Time.UnscaledTimeAsDouble + maxCameraWaitSeconds;
        // The camera's own states may still move it, so the check runs once per frame from the next one.
        do
        {
            await FrameTask.NextFrame();
            if (Time.UnscaledTimeAsDouble >= deadline)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, CameraTimeoutWarning, maxCameraWaitSeconds));
                break;
            }
        }
        while (Vector3.Distance(camera.GetCurrentPosition(), target) > ArrivalDistance);

        blackScreen.ShowBlackscreen(false);
    }
}
