namespace Mewbrew;

/// <summary>A step that brings an entity of a database id into the café.</summary>
public interface IEntitySpawnAction : IEntityMutatorAction
{
    string? GetEntityDatabaseID();
}
