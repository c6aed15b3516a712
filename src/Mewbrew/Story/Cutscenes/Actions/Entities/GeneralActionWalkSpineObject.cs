/*
 * Drives a figure along a single leg to WalkTarget, frame by frame, without a WalkListRun.
 * DoAction locks the figure, starts the walking animation and turns it, then DoWalk builds a
 * WalkLeg and hands its step to WalkLeg.Drive. The run flag keeps the leg going: arrival, a lost
 * figure, a failed step and CancelAction all lower it. OnLegEnded then completes completionSource,
 * which DoAction's caller may be waiting on, and sets the end pose.
 */
using Mewbrew.Database;
using Engine.Core;
using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Walks a figure to one point of the café's screen plane, at a speed or in a given time, locked against plain
/// animation steps on the way; then its end animation and facing.
/// </summary>
public abstract class GeneralActionWalkSpineObject<T> : SceneDrawableGeneralAction,
    ISpineEntityMoverAction, IEntityAnimatorAction, IBanterCancellableAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject = new();
    public float walkMultiplier = 1f;
    public bool UseWalkValue;
    public bool UseWalkTime;
    public string? WalkValueID;
    public float WalkSpeed = 1f;
    public float WalkTime;
    public Vector3 WalkTarget;
    public bool enableDynamicIsoBox;
    public bool waitUntilTargetReached = true;
    public string? animationType;
    public string? animationOnComplete;
    public string? walkingAnimation;
    public HorizontalSpineOrientation EndOrientation = HorizontalSpineOrientation.LEFT;

    /// <summary>
    /// Set from the leg at each start of DoWalk; it is not updated while the figure moves.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Vector3 walkDirection;

    [System.Text.Json.Serialization.JsonIgnore]
    public TaskCompletionSource completionSource = new();

    /// <summary>
    /// Shared between the frame step and CancelAction; DoWalk raises it again, so a cancel made
    /// before the walk starts has no effect on it.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool run = true;

    private SafeDIObject<CutsceneDatabaseFacade>? _cutsceneAddressableDatabase;
    private SafeDIObject<GridSystem>? _gridSystem;

    public override void Init()
    {
        base.Init();
        _cutsceneAddressableDatabase = new SafeDIObject<CutsceneDatabaseFacade>();
        _gridSystem = new SafeDIObject<GridSystem>();
    }

    public override List<Vector3> GetDrawablePositions() => [WalkTarget];

    public HorizontalSpineOrientation GetLastHorizontalOrientation() => EndOrientation;

    public VerticalSpineOrientation GetLastVerticalSpineOrientation() => WalkLeg.VerticalOf(animationOnComplete);

    public Vector3 GetLastPosition() => WalkTarget;

    public string? GetReferencedObjectID() => referencedObject?.id;

    /// <summary>
    /// Always two entries, walking animation first; an unset name appears as an empty string.
    /// </summary>
    public List<string>? GetUsedAnimationNames() => [walkingAnimation ?? string.Empty, animationOnComplete ?? string.Empty];

    /// <summary>
    /// Only lowers the flag. The figure is not moved to the target, and the end pose follows from
    /// OnLegEnded once the drive notices.
    /// </summary>
    public void CancelAction() => run = false;

    public abstract EntityType GetEntityType();

    public float GetWalkSpeed() => walkMultiplier * WalkSpeeds.BaseSpeed(UseWalkValue, WalkValueID, WalkSpeed, (_cutsceneAddressableDatabase ??= new()).Value);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (referencedObject?.Value is not { } figure)
        {
            return Task.CompletedTask;
        }

        if (enableDynamicIsoBox)
        {
            figure.EnableIsoAutoFit();
        }
        else
        {
            figure.DisableIsoAutoFit();
        }

        // The lock keeps plain animation steps from replacing the walk, which is why the walking
        // animation itself is started with the forced call.
        figure.LockSpineAnimation(true);
        figure.ForcePlaySpineAnimation(walkingAnimation, null, isLooping: true, shouldReplaySameAnimation: true, walkMultiplier);
        figure.UpdateOrientation(WalkLeg.FacingTowards(figure, WalkTarget));
        return DoWalk();
    }

    public Task DoWalk()
    {
        // DoWalk is public, so it looks the figure up itself. A direct caller gets the movement
        // but not the lock, walking animation or facing that DoAction sets beforehand.
        if (referencedObject?.Value is not { } figure)
        {
            return Task.CompletedTask;
        }

        figure.SetWalkStatus(true);
        var grid = (_gridSystem ??= new()).Value?.isoWorld;
        var iso = figure.IsoObject;
        // The leg runs between iso positions, so the screen target is converted first. Without a
        // live world the point is used as it is at height 0: (3, 4, 5) becomes (3, 4, 0).
        var leg = new WalkLeg(iso?.IsoPosition ?? Vector3.Zero, IsoPlacement.ToIso(grid, WalkTarget));
        walkDirection = leg.WalkDirection;
        // A completed source cannot be used again, so each walk needs a new one, and it must be in
        // place before Drive starts because OnLegEnded completes whatever this field holds.
        completionSource = new TaskCompletionSource();
        run = true;
        // A walk value outranks a walk time: with both flags set the figure moves by speed and
        // WalkTime is ignored.
        var timeMode = UseWalkTime && !UseWalkValue;
        _ = WalkLeg.Drive(() => run, () =>
        {
            // The figure is resolved anew at each step, so one that was destroyed or unbound on
            // the way ends the walk instead of being moved.
            if (referencedObject?.Value?.IsoObject is not { } moving || !moving.IsAlive())
            {
                run = false;
                return;
            }

            var world = IsoPlacement.WorldOf(moving) ?? grid;
            // A WalkTime of 0 or less counts as arrived on the first step, without calling
            // StepByTime. In speed mode GetWalkSpeed is evaluated at each step, so a changed
            // multiplier takes effect during the walk.
            var arrived = timeMode
                ? WalkTime <= 0f || leg.StepByTime(moving, world, WalkLeg.FrameDelta, WalkTime)
                : leg.StepBySpeed(moving, world, WalkLeg.FrameDelta, GetWalkSpeed());
            if (arrived)
            {
                run = false;
                // Puts the figure exactly on the target, whatever the last step left over; this
                // matters most for a zero WalkTime, where no step has moved it.
                JumpToTarget();
            }
        }, OnLegEnded, () =>
        {
            // A walk whose pace cannot be read ends at once where the figure stands.
            run = false;
            OnLegEnded();
        });
        // When not waiting, the step counts as done right away while the walk goes on in the
        // background and still ends through OnLegEnded.
        return waitUntilTargetReached ? completionSource.Task : Task.CompletedTask;
    }

    public void JumpToTarget()
    {
        // Needs a live scene object and an iso object; otherwise neither the position nor the
        // walking status is touched.
        if (referencedObject?.Value is not { IsoObject: { } iso } figure || !figure.SceneObject.IsAlive())
        {
            return;
        }

        var grid = (_gridSystem ??= new()).Value?.isoWorld;
        IsoPlacement.Place(iso, IsoPlacement.WorldOf(iso) ?? grid, IsoPlacement.ToIso(grid, WalkTarget));
        figure.SetWalkStatus(false);
    }

    // Runs after arrival and after a cancel alike: a cancelled figure ends its walk where it stopped.
    private void OnLegEnded()
    {
        // Comes before the figure check so that a waiting step is released even if the figure is
        // gone. TrySetResult makes a repeated call harmless where SetResult would throw.
        completionSource.TrySetResult();
        if (referencedObject?.Value is not { } figure)
        {
            return;
        }

        WalkLeg.SettleAtEnd(figure, animationOnComplete, EndOrientation);
    }
}

/// <summary>Walks any café figure to a point.</summary>
public sealed class GeneralActionWalkCharacter : GeneralActionWalkSpineObject<CharacterGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Walks a customer to a point.</summary>
public sealed class GeneralActionWalkCustomer : GeneralActionWalkSpineObject<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Walks a pet to a point.</summary>
public sealed class GeneralActionWalkPet : GeneralActionWalkSpineObject<PetGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
