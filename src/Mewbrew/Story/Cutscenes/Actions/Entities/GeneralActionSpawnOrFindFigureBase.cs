/*
 * Connects the spawn-or-find step to the café's character factory and group. Finding, spawning and
 * reserving are passed on to the SpawnOrFindFigures helper, with T deciding which kind of figure
 * is accepted. Reservations work on café bookkeeping and a disposable that come from the base
 * class.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Spawn-or-find of a café figure through the character factory and group; the kind of figure is the type argument.</summary>
public abstract class GeneralActionSpawnOrFindFigureBase<T> : GeneralActionSpawnOrFindSpineEntityBase<T>
    where T : CharacterGameObject
{
    private SafeDIObject<CharacterFactory>? _characterFactory;
    private SafeDIObject<CharacterGroup>? _characterGroup;

    public override void Init()
    {
        base.Init();
        _characterFactory = new SafeDIObject<CharacterFactory>();
        _characterGroup = new SafeDIObject<CharacterGroup>();
    }

    public override EntityType GetEntityType() => EntityType.CHARACTER;

    /// <summary>
    /// The group is created on demand, as is the factory below, so these calls do not depend on
    /// Init having run.
    /// </summary>
    public override T? FindObject() => SpawnOrFindFigures.Find<T>(this, _characterGroup ??= new());

    public override Task<T?> SpawnObject() => SpawnOrFindFigures.Spawn<T>(this, _characterFactory ??= new());

    /// <summary>
    /// When there is no reserved collection, the id counts as not reserved.
    /// </summary>
    public override bool IsEntityReserved(string entityID) => SpawnOrFindFigures.Reserved(_bookKeepingCafeData)?.Contains(entityID) ?? false;

    /// <summary>
    /// Asks by id alone, without T, so a figure of another kind with this id also counts as
    /// existing.
    /// </summary>
    public override bool IsEntityAlreadyExist(string entityID) => (_characterGroup ??= new()).Value?.GetEntityWithID(entityID) is not null;

    public override void AddReservedEntity(string entityID) => SpawnOrFindFigures.AddReserved(_bookKeepingCafeData, entityID);

    /// <summary>
    /// The callback empties ReservedEntityDatabaseID, so the step no longer names an entity that
    /// has been destroyed.
    /// </summary>
    public override void ListenForEntityDestroyed(string entityID) => SpawnOrFindFigures.Listen(_entityReserveDisposable, entityID, () => ReservedEntityDatabaseID = string.Empty);

    public override void RemoveReservedEntity(string entityID) => SpawnOrFindFigures.Reserved(_bookKeepingCafeData)?.Remove(entityID);

    public override string GetIdleAnimationName(bool useFrontAnimation) => SpawnOrFindFigures.IdleAnimationName(useFrontAnimation);
}
