using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>No pet assets yet: it only takes part in the phases.</summary>
public class PetAddressableDatabase : DomainAddressableDatabase
{
    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<ScriptableDatabaseData<PetReactionDatabaseData>, PetReactionDatabaseData>? petReactionDataLocator = null;

    public PetReactionDatabaseData? GetPetReactionDatabaseData(string id) => petReactionDataLocator?.GetData(id);

    public List<PetReactionDatabaseData>? GetAllPetReactionDatabaseData() => petReactionDataLocator?.GetAllData();

    public bool TryGetPetReactionDatabaseData(string id, out PetReactionDatabaseData? data)
    {
        data = null;
        return petReactionDataLocator?.TryGetData(id, out data) ?? false;
    }
}
