/*
 * Tweens the café camera's orthographic size back to the default and waits for the end.
 * OnResetComplete sets the exact size, records it and raises isTweenComplete, which DoAction
 * polls. A missing controller throws, so the step fails.
 */
using Engine.Tasks;
using Engine.Timing;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>Returns the café camera's zoom (not its place) to the café's default size, and waits for it.</summary>
public sealed class GeneralActionResetCamera : GeneralAction
{
    public float ResetDuration = 1f;
    public Ease EasingType = Ease.Linear;

    [System.Text.Json.Serialization.JsonIgnore]
    public MewbrewCameraController? vcam;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isTweenComplete;

    private float _defaultZoomSize;

    public override void Init()
    {
        base.Init();
        isTweenComplete = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        vcam = CutsceneCamera.FindController() ?? throw new InvalidOperationException(CutsceneCamera.ControllerMissingMessage);
        // Settings bound in the container come first; the shipped ones are loaded only when none
        // are bound.
        _defaultZoomSize = (DIResolver.GetObject<CafeCameraSettings>() ?? CafeCameraSettings.LoadShipped()).DefaultZoomSize;
        var tween = vcam.TweenOrthographicSize(_defaultZoomSize, ResetDuration, EasingType, OnResetComplete);
        // Without a tween the step ends here and does not wait for the flag.
        if (tween is null)
        {
            return;
        }

        tween.TimeScale = Time.TimeScale;
        await FrameTask.WaitUntil(() => isTweenComplete);
    }

    private void OnResetComplete()
    {
        vcam?.SetOrthographicSizeInstantly(_defaultZoomSize);
        DIResolver.GetObject<ICameraSettingRecorder>()?.SetCameraOrthographicSize(_defaultZoomSize);
        // Raised last, so the step resumes only once the size is set and recorded.
        isTweenComplete = true;
    }
}
