using Velmora;

namespace Mewbrew.Database;

/// <summary>The pets' rows in table order.</summary>
public class PetDatabaseFacade : IInitializable
{
    private PetPersistentDatabase? _persistentDatabase;

    public Task Initialize()
    {
        _persistentDatabase = DIResolver.GetObject<PetPersistentDatabase>();
        return Task.CompletedTask;
    }

    public virtual List<PetReactionDatabaseData> GetAllPetReactionDatabaseData() =>
        _persistentDatabase?.GetAllPetReactionDatabaseData() ?? new List<PetReactionDatabaseData>();
}
