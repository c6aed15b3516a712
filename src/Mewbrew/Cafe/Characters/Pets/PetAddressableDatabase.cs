namespace Mewbrew.Database;

/// <summary>No pet assets yet: it only takes part in the phases.</summary>
public class PetAddressableDatabase : DomainAddressableDatabase
{
    public PetReactionDatabaseData? GetPetReactionDatabaseData(string id) => null;

    public List<PetReactionDatabaseData>? GetAllPetReactionDatabaseData() => null;

    public bool TryGetPetReactionDatabaseData(string id, out PetReactionDatabaseData? data)
    {
        data = null;
        return false;
    }
}
