/*
 * Sends a figure through a list of points by turning each configured point into one that a
 * WalkListRun understands and letting that run do the walking. DoAction resolves the figure and
 * sets its iso auto-fit, then DoWalk and RunWalkList build the points and start the run, with
 * SetupObjectEndAnimation handed over as the end pose. The state of the walk lives in the run
 * object: walkDirection, completionSource, run and _walkCompleted read from it, and CancelAction
 * acts through it.
 */
using System.Numerics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Walks a figure through its points in turn, each with its own speed or time and walking animation.</summary>
public abstract class GeneralActionWalkListSpineObject<T> : GeneralAction,
    ISpineEntityMoverAction, IEntityAnimatorAction, IBanterCancellableAction
    where T : CharacterGameObject
{
    public ReferencedObject<T>? referencedObject = new();
    public List<WalkData>? walkDataList = new();
    public bool enableDynamicIsoBox;
    public bool waitUntilTargetReached = true;
    public string? animationType;
    public string? animationOnComplete;
    public HorizontalSpineOrientation EndOrientation = HorizontalSpineOrientation.LEFT;

    private SafeDIObject<CutsceneDatabaseFacade>? _cutsceneAddressableDatabase;
    private WalkListRun _run = new();

    [System.Text.Json.Serialization.JsonIgnore]
    public Vector3 walkDirection => _run.WalkDirection;

    [System.Text.Json.Serialization.JsonIgnore]
    public TaskCompletionSource completionSource => _run.CompletionSource;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool run => _run.Run;

    /// <summary>The last point has ended.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool _walkCompleted => _run.WalkCompleted;

    /// <summary>
    /// The new run replaces the old one, so a CancelAction after this call no longer reaches a walk
    /// started before it.
    /// </summary>
    public override void Init()
    {
        base.Init();
        _cutsceneAddressableDatabase = new SafeDIObject<CutsceneDatabaseFacade>();
        _run = new WalkListRun();
    }

    public HorizontalSpineOrientation GetLastHorizontalOrientation() => EndOrientation;

    /// <summary>
    /// There is no setting for the vertical facing; it is derived from the end animation, so
    /// changing animationOnComplete changes this answer too.
    /// </summary>
    public VerticalSpineOrientation GetLastVerticalSpineOrientation() => WalkLeg.VerticalOf(animationOnComplete);

    /// <summary>
    /// Only the last point counts: targets A, B, C give C. A null or empty list gives the zero
    /// vector, which callers cannot tell from a real target at zero.
    /// </summary>
    public Vector3 GetLastPosition() => walkDataList is { Count: > 0 } list ? list[^1].WalkTarget : Vector3.Zero;

    public virtual EntityType GetEntityType() => EntityType.OTHER;

    public string? GetReferencedObjectID() => referencedObject?.id;

    public void CancelAction() => _run.Cancel();

    public List<string>? GetUsedAnimationNames()
    {
        // A point without a walking animation still adds an entry, as an empty string: points "a"
        // and null with end animation "b" give "a", "", "b".
        var names = (walkDataList ?? []).Select(point => point.walkingAnimation ?? string.Empty).ToList();
        if (!string.IsNullOrEmpty(animationOnComplete))
        {
            names.Add(animationOnComplete);
        }

        return names;
    }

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

        return DoWalk(cancellationToken);
    }

    public Task DoWalk(CancellationToken cancellationToken) => RunWalkList(cancellationToken);

    public Task RunWalkList(CancellationToken cancellationToken)
    {
        var database = (_cutsceneAddressableDatabase ??= new()).Value;
        // ToList fixes the points, targets and times when the walk starts, so entries added to
        // walkDataList later are not walked. Speed and animation are passed as functions instead
        // and read the point's settings when the run calls them.
        var points = (walkDataList ?? []).Select(point => new WalkListRun.Point(point.WalkTarget, point.walkMultiplier, point.IsUseWalkTime,
            point.WalkTime, () => point.GetWalkSpeed(database), _ => point.walkingAnimation)).ToList();
        // The figure goes in as a lookup, not as the instance DoAction found, so the run can
        // resolve the reference again.
        return _run.Start(this, () => referencedObject?.Value, points, setWalkStatus: true, waitUntilTargetReached, SetupObjectEndAnimation, cancellationToken);
    }

    /// <summary>Snaps the figure to the last point and gives it its end pose; offered to callers, the step does not use it.</summary>
    public void JumpToLastTarget()
    {
        // Without an iso object or without points nothing happens at all; the end pose is skipped
        // along with the move.
        if (referencedObject?.Value is not { IsoObject: { } iso } figure || walkDataList is not { Count: > 0 } list)
        {
            return;
        }

        var world = IsoPlacement.WorldOf(iso);
        // The target is a screen point, so it is converted to an iso position at height 0 first;
        // Place then sets both that position and the transform.
        IsoPlacement.Place(iso, world, IsoPlacement.ToIso(world, list[^1].WalkTarget));
        SetupObjectEndAnimation(figure);
    }

    public void SetupObjectEndAnimation(CharacterGameObject figure)
    {
        WalkLeg.SettleAtEnd(figure, animationOnComplete, EndOrientation);
    }
}

/// <summary>Walks any café figure through a list of points.</summary>
public sealed class GeneralActionWalkListCharacter : GeneralActionWalkListSpineObject<CharacterGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Walks a customer through a list of points.</summary>
public sealed class GeneralActionWalkListCustomer : GeneralActionWalkListSpineObject<CustomerGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}

/// <summary>Walks a pet through a list of points.</summary>
public sealed class GeneralActionWalkListPet : GeneralActionWalkListSpineObject<PetGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
