using Engine.Tasks;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>Zooms the café camera to an orthographic size and records it.</summary>
public sealed class GeneralActionZoomCamera : GeneralAction
{
    public bool changeInitialZoom;
    public float cameraInitialZoom;
    public float cameraTargetZoom;
    public float duration;
    public Ease easeType = Ease.Linear;
    public bool waitForCameraZoom;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isTweenComplete;

    [System.Text.Json.Serialization.JsonIgnore]
    public MewbrewCameraController? vcam;

    public override void Init()
    {
        base.Init();
        isTweenComplete = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        // No controller is a fault of the café: the step fails.
        vcam = CutsceneCamera.FindController() ?? throw new InvalidOperationException(CutsceneCamera.ControllerMissingMessage);
        if (changeInitialZoom)
        {
            vcam.SetOrthographicSize(cameraInitialZoom);
        }

        var tween = vcam.TweenOrthographicSize(cameraTargetZoom, duration, easeType, OnZoomComplete);
        CameraTweens.FollowTimeScale(tween);
        if (!waitForCameraZoom)
        {
            return;
        }

        // A cancel fails the step and lets the zoom run on to its end.
        await FrameTask.WaitUntil(() => isTweenComplete, cancellationToken);
        if (tween is { IsComplete: false })
        {
            tween.Complete();
        }
    }

    private void OnZoomComplete()
    {
        vcam?.SetOrthographicSizeInstantly(cameraTargetZoom);
        DIResolver.GetObject<ICameraSettingRecorder>()?.SetCameraOrthographicSize(cameraTargetZoom);
        isTweenComplete = true;
    }
}
