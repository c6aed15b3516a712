namespace Mewbrew;

/// <summary>A step that changes one café entity, named by its reference id.</summary>
public interface IEntityMutatorAction
{
    EntityType GetEntityType();

    string? GetReferencedObjectID();
}
