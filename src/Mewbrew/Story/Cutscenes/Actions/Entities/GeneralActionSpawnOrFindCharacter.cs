using Velmora;

namespace Mewbrew;

/// <summary>Spawn-or-find of any café figure (cast, customer or pet).</summary>
public sealed class GeneralActionSpawnOrFindCharacter : GeneralActionSpawnOrFindSpineEntityBase<CharacterGameObject>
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

    public override CharacterGameObject? FindObject() => SpawnOrFindFigures.Find<CharacterGameObject>(this, _characterGroup ??= new());

    public override Task<CharacterGameObject?> SpawnObject() => SpawnOrFindFigures.Spawn<CharacterGameObject>(this, _characterFactory ??= new());

    public override bool IsEntityReserved(string entityID) => SpawnOrFindFigures.Reserved(_bookKeepingCafeData)?.Contains(entityID) ?? false;

    public override bool IsEntityAlreadyExist(string entityID) => (_characterGroup ??= new()).Value?.GetEntityWithID(entityID) is not null;

    public override void AddReservedEntity(string entityID) => SpawnOrFindFigures.AddReserved(_bookKeepingCafeData, entityID);

    public override void ListenForEntityDestroyed(string entityID) => SpawnOrFindFigures.Listen(_entityReserveDisposable, entityID, () => ReservedEntityDatabaseID = string.Empty);

    public override void RemoveReservedEntity(string entityID) => SpawnOrFindFigures.Reserved(_bookKeepingCafeData)?.Remove(entityID);

    public override string GetIdleAnimationName(bool useFrontAnimation) => SpawnOrFindFigures.IdleAnimationName(useFrontAnimation);
}
