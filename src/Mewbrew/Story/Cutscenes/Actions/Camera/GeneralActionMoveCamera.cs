/*
 * Moves the café camera along a straight plan: find the controller, work out both ends, jump to
 * the start, then tween to the target. Only X and Y come from the settings; Z stays the camera's
 * own. OnMoveComplete settles the final position, records it and raises isTweenComplete, which
 * DoAction polls when it has to wait. Without waiting, the step ends while the tween runs on.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Tasks;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>Pans the café camera from a start to a target (points or objects) and records where it ends.</summary>
public sealed class GeneralActionMoveCamera : GeneralAction, IOptionalAssignableID
{
    public const string StartObjectMissingMessage = "Move camera start object is not found";
    public const string TargetObjectMissingMessage = "Move camera target object is not found";

    public bool changeStartPosition;
    public bool startFromObject;
    public ReferencedGameObject? startObject = new();
    public Vector2 startPosition;
    public bool moveToTargetObject;
    public ReferencedGameObject? targetObject = new();
    public Vector2 offset;
    public Vector2 targetPosition;
    public Ease easeType = Ease.Linear;
    public float duration;
    public bool waitForCameraMoveComplete;

    [System.Text.Json.Serialization.JsonIgnore]
    public MewbrewCameraController? vcam;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool isTweenComplete;

    private Vector3 _targetPos;

    public bool UseAssignableID => moveToTargetObject;

    public Vector3 TargetPosition => _targetPos;

    public override void Init()
    {
        base.Init();
        // A flag left over from an earlier run would end the next wait at once.
        isTweenComplete = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        vcam = CutsceneCamera.FindController();
        if (vcam is not { } controller)
        {
            Log.Error(CutsceneCamera.ControllerMissingMessage, CutsceneCamera.LogTag);
            return;
        }

        // Both ends are read before the jump below, while the camera is still where the step found
        // it; GetStartPosition relies on vcam being set by now.
        var start = GetStartPosition();
        var holder = controller.GetCurrentPosition();
        if (!moveToTargetObject)
        {
            // A target of (3, 4) with the camera at Z -10 gives (3, 4, -10).
            _targetPos = new Vector3(targetPosition.X, targetPosition.Y, holder.Z);
        }
        else if (targetObject?.Value is { } target)
        {
            // The offset moves the start object only.
            _targetPos = new Vector3(target.Transform.Position.X, target.Transform.Position.Y, holder.Z);
        }
        else
        {
            Log.Error(TargetObjectMissingMessage, CutsceneCamera.LogTag);
            // With no target object the camera heads for the place it held before the jump, and
            // the step carries on.
            _targetPos = holder;
        }

        controller.SetCameraPositionInstantly(start);
        var tween = controller.MoveCamera(_targetPos, duration, easeType, OnMoveComplete);
        CameraTweens.FollowTimeScale(tween);
        if (!waitForCameraMoveComplete)
        {
            return;
        }

        try
        {
            await FrameTask.WaitUntil(() => isTweenComplete, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait still ends the move at its target.
        }

        // After a cancelled wait the tween may still be running; one that has finished is left
        // alone.
        if (tween is { IsComplete: false })
        {
            tween.Complete();
        }
    }

    /// <summary>
    /// An object start takes precedence over startPosition, and with neither asked for the camera's
    /// current place is used. An object at (5, 2) with offset (1, -1) gives (6, 1).
    /// </summary>
    public Vector3 GetStartPosition()
    {
        var holder = vcam?.GetCurrentPosition() ?? Vector3.Zero;
        if (!changeStartPosition && !startFromObject)
        {
            return holder;
        }

        if (!startFromObject)
        {
            return new Vector3(startPosition.X, startPosition.Y, holder.Z);
        }

        if (startObject?.Value is { } start)
        {
            return new Vector3(start.Transform.Position.X + offset.X, start.Transform.Position.Y + offset.Y, holder.Z);
        }

        Log.Error(StartObjectMissingMessage, CutsceneCamera.LogTag);
        return holder;
    }

    private void OnMoveComplete()
    {
        vcam?.SetCameraPosition(_targetPos);
        DIResolver.GetObject<ICameraSettingRecorder>()?.SetCameraPosition(_targetPos);
        // Raised last, so a waiting step resumes only after the camera and the recorder have the
        // final position.
        isTweenComplete = true;
    }
}
