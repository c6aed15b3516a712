using System.Numerics;
using Engine.Randomness;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Spawn-or-find of a café figure: it reserves one of its candidate database ids (at random) in the café book-keeping
/// before anything is made, so other steps can avoid a figure already taken, then takes over the figure standing in the
/// café or makes it through the factory in its starting pose. The reservation outlives a run until the figure leaves.
/// </summary>
public abstract class GeneralActionSpawnOrFindSpineEntityBase<T> : GeneralActionSpawnOrFindObjectBase<T>,
    ISpineEntitySpawnAction, IEntityAnimatorAction, ISpineEntityMoverAction
    where T : CharacterGameObject
{
    public string? entityDatabaseID;
    public List<string>? additionalEntityDatabaseID = new();
    public bool onlyOneSameEntityExist;
    public bool isForceIsoSkin;
    public string? isoSkinID;
    public bool shouldReplaySameAnimation;
    public HorizontalSpineOrientation horizontalSpineOrientation;
    public VerticalSpineOrientation verticalSpineOrientation;
    public bool shouldOverrideDefaultAnimation;
    public string? overrideAnimationType;
    public string? overrideAnimationName;

    protected SafeDIObject<BookKeepingCafeData>? _bookKeepingCafeData;
    protected DisposableCollection? _entityReserveDisposable = new();
    protected SafeDIObject<BookKeepingCutsceneData>? _bookKeepingCutsceneData;

    /// <summary>The chosen candidate; empty when none is reserved.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string ReservedEntityDatabaseID { get; protected set; } = string.Empty;

    public override void Init()
    {
        base.Init();
        _bookKeepingCafeData ??= new SafeDIObject<BookKeepingCafeData>();
        _bookKeepingCutsceneData ??= new SafeDIObject<BookKeepingCutsceneData>();
        _entityReserveDisposable ??= new DisposableCollection();
        DoReserveEntityDatabaseID(false);
    }

    public HorizontalSpineOrientation GetHorizontalSpawnOrientation() => horizontalSpineOrientation;

    public VerticalSpineOrientation GetVerticalSpineOrientation() => verticalSpineOrientation;

    public string? GetEntityDatabaseID() => entityDatabaseID;

    public List<string>? GetUsedAnimationNames() => [GetAnimationName()];

    public HorizontalSpineOrientation GetLastHorizontalOrientation() => horizontalSpineOrientation;

    public VerticalSpineOrientation GetLastVerticalSpineOrientation() => verticalSpineOrientation;

    public Vector3 GetLastPosition() => spawnPosition;

    public abstract EntityType GetEntityType();

    public abstract bool IsEntityReserved(string entityID);

    public abstract bool IsEntityAlreadyExist(string entityID);

    public abstract void AddReservedEntity(string entityID);

    public abstract void ListenForEntityDestroyed(string entityID);

    public abstract void RemoveReservedEntity(string entityID);

    public abstract string GetIdleAnimationName(bool useFrontAnimation);

    public override List<Vector3> GetDrawablePositions() => [spawnPosition];

    public override bool CanSpawnObject() => !string.IsNullOrEmpty(ReservedEntityDatabaseID);

    /// <summary>A found figure is taken over where it stands: its pose and facing stay, only its place changes.</summary>
    public override void ModifyFoundObject(T found)
    {
        found.ShowEntity();
        found.GetParentGO().SetActive(true);
        found.StopInteract();
        found.LockSpineAnimation(false);
        found.StopSpineAnimation(1);
        if (found.IsoObject is { } iso)
        {
            var world = IsoPlacement.WorldOf(iso);
            IsoPlacement.Place(iso, world, IsoPlacement.ToIso(world, spawnPosition));
        }
    }

    public override void ModifySpawnedObject(T spawned) => FlipObjectSpine(spawned);

    /// <summary>A spawn that made no figure gives its id back, so a later step or run may take it.</summary>
    protected override void OnSpawnFailed()
    {
        if (string.IsNullOrEmpty(ReservedEntityDatabaseID))
        {
            return;
        }

        RemoveReservedEntity(ReservedEntityDatabaseID);
        ReservedEntityDatabaseID = string.Empty;
        _entityReserveDisposable?.Clear();
    }

    /// <summary>Chooses and reserves a candidate; with <paramref name="overrideReserved"/> clear a kept reservation is returned unchanged.</summary>
    public string DoReserveEntityDatabaseID(bool overrideReserved)
    {
        _bookKeepingCafeData ??= new SafeDIObject<BookKeepingCafeData>();
        if (!overrideReserved && !string.IsNullOrEmpty(ReservedEntityDatabaseID))
        {
            return ReservedEntityDatabaseID;
        }

        _bookKeepingCutsceneData ??= new SafeDIObject<BookKeepingCutsceneData>();
        if (_bookKeepingCutsceneData.Value is { shouldRespawnEntityFromCache: false } && !string.IsNullOrEmpty(ReservedEntityDatabaseID))
        {
            return ReservedEntityDatabaseID;
        }

        ReservedEntityDatabaseID = string.Empty;
        _entityReserveDisposable ??= new DisposableCollection();
        _entityReserveDisposable.Clear();

        var candidates = new List<string>();
        if (!string.IsNullOrEmpty(entityDatabaseID))
        {
            candidates.Add(entityDatabaseID);
        }

        candidates.AddRange((additionalEntityDatabaseID ?? []).Where(id => !string.IsNullOrEmpty(id)));
        if (onlyOneSameEntityExist)
        {
            candidates.RemoveAll(IsEntityReserved);
        }

        if (candidates.Count > 0)
        {
            ReservedEntityDatabaseID = candidates[SharedRandom.Range(0, candidates.Count)];
        }

        if (string.IsNullOrEmpty(ReservedEntityDatabaseID))
        {
            return ReservedEntityDatabaseID;
        }

        AddReservedEntity(ReservedEntityDatabaseID);
        ListenForEntityDestroyed(ReservedEntityDatabaseID);
        return ReservedEntityDatabaseID;
    }

    public string GetAnimationName() =>
        shouldOverrideDefaultAnimation ? overrideAnimationName ?? string.Empty : GetIdleAnimationName(verticalSpineOrientation == VerticalSpineOrientation.FRONT);

    /// <summary>A forced skin applies only to a step with a single candidate.</summary>
    public bool CanUseForceSkin() => isForceIsoSkin && IsAdditionalEntityDatabaseIDEmpty() && !string.IsNullOrEmpty(isoSkinID);

    public void FlipObjectSpine(T figure)
    {
        figure.DisableIsoAutoFit();
        figure.PlaySpineAnimation(GetAnimationName(), null, isLooping: true, shouldReplaySameAnimation);
        figure.UpdateOrientation(horizontalSpineOrientation);
    }

    public bool IsAdditionalEntityDatabaseIDEmpty() => additionalEntityDatabaseID is null || additionalEntityDatabaseID.Count == 0;
}
