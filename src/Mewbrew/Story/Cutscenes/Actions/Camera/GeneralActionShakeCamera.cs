using System.Numerics;
using Engine.Logging;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Shakes the café camera, fading in and out over parts of the shake.</summary>
public sealed class GeneralActionShakeCamera : GeneralAction
{
    public const float FadeGap = 0.01f;

    public float shakeDuration = 2f;
    public Vector2 shakeStrength = Vector2.One;
    public int shakeFrequency = 15;
    public bool fadeIn = true;
    public float startFadeInUntil = 0.2f;
    public bool fadeOut = true;
    public float startFadeOutAt = 0.8f;
    public bool waitUntilCameraShakeComplete;

    [System.Text.Json.Serialization.JsonIgnore]
    public MewbrewCameraController? cameraController;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isTweenComplete;

    /// <summary>The fade-out never starts before the fade-in has ended.</summary>
    public void OnFadeValuesChanged()
    {
        if (fadeIn && startFadeOutAt < startFadeInUntil)
        {
            startFadeOutAt = startFadeInUntil + FadeGap;
        }
    }

    public override void Init()
    {
        base.Init();
        // Script settings are read without an editor, so the authoring rule is applied to what was read.
        OnFadeValuesChanged();
        isTweenComplete = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        cameraController = CutsceneCamera.FindController();
        if (cameraController is null)
        {
            Log.Error(CutsceneCamera.ControllerMissingMessage, CutsceneCamera.LogTag);
            return;
        }

        var tween = cameraController.ShakeCamera(shakeDuration, shakeStrength, shakeFrequency, fadeIn, fadeOut, startFadeInUntil, startFadeOutAt,
            () => isTweenComplete = true);
        if (waitUntilCameraShakeComplete && tween is not null)
        {
            await FrameTask.WaitUntil(() => isTweenComplete);
        }
    }
}
