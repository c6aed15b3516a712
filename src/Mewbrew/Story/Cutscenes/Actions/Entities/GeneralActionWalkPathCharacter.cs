/*
 * Moves a figure along a list of points and picks the animation of each leg from the direction in
 * which the target lies. DoAction turns the nested WalkData entries into WalkListRun points and
 * starts the run, which holds the progress that _walkCompleted reports and that CancelAction ends.
 * EndPose is handed over to give the figure its closing animation and facing. The walking status
 * is left alone at the start and at the end, and those two choices have to stay in step.
 */
using System.Numerics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Walks any figure along a path, choosing for each leg a front or back walk (or run) by the way it goes. The figure is
/// locked on the way but never marked walking, so it does not count as busy.
/// </summary>
public sealed class GeneralActionWalkPathCharacter : GeneralAction,
    ISpineEntityMoverAction, IEntityAnimatorAction, IBanterCancellableAction
{
    public ReferencedCharacterGameObject? ReferencedObject = new();
    /// <summary>
    /// WalkData means the class nested below, not the type of the same name that the plain list
    /// walk uses; a change to one does not reach the other.
    /// </summary>
    public List<WalkData>? WalkDataList = new();
    public bool IsRunningAnimation;
    public float WalkMultiplier = 1f;
    public SpeedMode WalkSpeedMode = SpeedMode.UseWalkValue;
    public string? WalkValueID;
    public float WalkSpeed = 1f;
    public float WalkTime;
    public bool EnableDynamicIsoBox;
    public bool WaitUntilTargetReached = true;
    public string? AnimationType;
    public string? AnimationOnComplete;
    public HorizontalSpineOrientation EndOrientation = HorizontalSpineOrientation.LEFT;
    public long hash;

    private SafeDIObject<CutsceneDatabaseFacade>? _cutsceneAddressableDatabase;
    private WalkListRun _run = new();

    /// <summary>The last point has ended.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool _walkCompleted => _run.WalkCompleted;

    /// <summary>"back" or "front", then "_", then "run" or "walk", then "_loop".</summary>
    public static string GetAnimationNameToPlay(bool isRunningAnim, VerticalSpineOrientation vOrientation) =>
        (vOrientation == VerticalSpineOrientation.BACK ? "back" : "front") + "_" + (isRunningAnim ? "run" : "walk") + "_loop";

    /// <summary>
    /// Progress and cancellation belong to the run object, so replacing it makes _walkCompleted
    /// report on the new run rather than on the previous walk.
    /// </summary>
    public override void Init()
    {
        base.Init();
        _cutsceneAddressableDatabase = new SafeDIObject<CutsceneDatabaseFacade>();
        _run = new WalkListRun();
    }

    public HorizontalSpineOrientation GetLastHorizontalOrientation() => EndOrientation;

    public VerticalSpineOrientation GetLastVerticalSpineOrientation() => WalkLeg.VerticalOf(AnimationOnComplete);

    /// <summary>
    /// The end of the path is the last entry's target; with no entries there is none, and the zero
    /// vector is returned.
    /// </summary>
    public Vector3 GetLastPosition() => WalkDataList is { Count: > 0 } list ? list[^1].WalkTarget : Vector3.Zero;

    public EntityType GetEntityType() => EntityType.CHARACTER;

    public string? GetReferencedObjectID() => ReferencedObject?.id;

    public void CancelAction() => _run.Cancel();

    public List<string>? GetUsedAnimationNames()
    {
        // Which way each leg goes is known only once the figure walks, so both variants are
        // listed. With IsRunningAnimation set they are "back_run_loop" and "front_run_loop".
        List<string> names = [GetAnimationNameToPlay(IsRunningAnimation, VerticalSpineOrientation.BACK), GetAnimationNameToPlay(IsRunningAnimation, VerticalSpineOrientation.FRONT)];
        if (!string.IsNullOrEmpty(AnimationOnComplete))
        {
            names.Add(AnimationOnComplete);
        }

        return names;
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        // Without a figure the step completes at once: no run is started and EndPose is not
        // applied.
        if (ReferencedObject?.Value is not { } figure)
        {
            return Task.CompletedTask;
        }

        if (EnableDynamicIsoBox)
        {
            figure.EnableIsoAutoFit();
        }
        else
        {
            figure.DisableIsoAutoFit();
        }

        var database = (_cutsceneAddressableDatabase ??= new()).Value;
        // The animation is a function of the walker, so the direction is judged from where the
        // figure stands when the run asks, not from the start of the path. For a figure at Y 2, a
        // target at Y 3 or at exactly 2 gives "back_walk_loop", and one at Y 1 gives
        // "front_walk_loop". Target, multiplier and time are copied here, while the speed is
        // worked out on request.
        var points = (WalkDataList ?? []).Select(point => new WalkListRun.Point(point.WalkTarget, point.walkMultiplier, point.IsUseWalkTime,
            point.WalkTime, () => point.GetWalkSpeed(database), walker => GetAnimationNameToPlay(IsRunningAnimation, VerticalTowards(walker, point.WalkTarget)))).ToList();
        return _run.Start(this, () => ReferencedObject?.Value, points, setWalkStatus: false, WaitUntilTargetReached, EndPose, cancellationToken);
    }

    // A target at or above the figure's transform is walked to with its back turned.
    private static VerticalSpineOrientation VerticalTowards(CharacterGameObject figure, Vector3 target) =>
        target.Y >= (figure.IsoObject?.Transform.Position.Y ?? figure.Transform.Position.Y) ? VerticalSpineOrientation.BACK : VerticalSpineOrientation.FRONT;

    private void EndPose(CharacterGameObject figure)
    {
        // stopWalking is false because the run was started with setWalkStatus false: this step
        // never set the walking status, so it must not clear one either. Change both together.
        WalkLeg.SettleAtEnd(figure, AnimationOnComplete, EndOrientation, stopWalking: false);
    }

    /// <summary>One point of a path walk: its pace by its own speed mode.</summary>
    [Serializable]
    public sealed class WalkData
    {
        public float walkMultiplier = 1f;
        public string? WalkValueID;
        public float WalkSpeed = 1f;
        public float WalkTime;
        public Vector3 WalkTarget;
        public string? walkingAnimation;
        public SpeedMode WalkSpeedMode = SpeedMode.UseWalkValue;

        /// <summary>
        /// Selects the timed pace, where WalkTime is handed to the run; the other modes go through
        /// GetWalkSpeed.
        /// </summary>
        public bool IsUseWalkTime => WalkSpeedMode == SpeedMode.UseTime;

        public bool IsUseManualWalkSpeed => WalkSpeedMode == SpeedMode.ManualSpeed;

        /// <summary>
        /// The multiplier scales whatever base speed comes back, so 2 doubles it and 0 gives no
        /// speed. WalkValueID is meant for UseWalkValue; in the other modes the flag is false and
        /// WalkSpeed is passed along as the plain number.
        /// </summary>
        public float GetWalkSpeed(CutsceneDatabaseFacade? database) =>
            walkMultiplier * WalkSpeeds.BaseSpeed(WalkSpeedMode == SpeedMode.UseWalkValue, WalkValueID, WalkSpeed, database);
    }
}
