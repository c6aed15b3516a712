/*
 * Forwards pet reaction lookups to the persistent database that the base class supplies through
 * the overridden property. While that database is null, lists come back empty and single lookups
 * come back null. The addressable database is only stored for the base class, and no method here
 * reads it.
 */
using Velmora;

namespace Mewbrew.Database;

/// <summary>The pets' rows in table order and the pets' assets; nothing before the table class is resolved.</summary>
public class PetDatabaseFacade : DatabaseFacadeBase<PetAddressableDatabase, PetPersistentDatabase>
{
    protected PetAddressableDatabase? _petAddressableDatabase;
    /// <summary>
    /// The source of the reaction rows; null until PersistentDatabase is assigned.
    /// </summary>
    protected PetPersistentDatabase? _petPersistentDatabase;

    protected override PetAddressableDatabase? AddressableDatabase { get => _petAddressableDatabase; set => _petAddressableDatabase = value; }

    protected override PetPersistentDatabase? PersistentDatabase { get => _petPersistentDatabase; set => _petPersistentDatabase = value; }

    /// <summary>
    /// Virtual, so a subclass can supply other rows; the ByQuery variant does not pass through
    /// here.
    /// </summary>
    public virtual List<PetReactionDatabaseData> GetAllPetReactionDatabaseData() =>
        _petPersistentDatabase?.GetAllPetReactionDatabaseData() ?? new List<PetReactionDatabaseData>();

    public string PetReactionDatabaseDataTableName => PetPersistentDatabase.PetReactionDatabaseDataTableName;

    public PetReactionDatabaseData? QueryForSinglePetReactionDatabaseData(string query, params object?[] parameters) => _petPersistentDatabase?.QueryForSinglePetReactionDatabaseData(query, parameters);

    public PetReactionDatabaseData? GetPetReactionDatabaseDataByQuery(string? id) => _petPersistentDatabase?.GetPetReactionDatabaseDataByQuery(id);

    public PetReactionDatabaseData? GetPetReactionDatabaseData(string? id) => _petPersistentDatabase?.GetPetReactionDatabaseData(id);

    public List<PetReactionDatabaseData> GetAllPetReactionDatabaseDataByQuery() => _petPersistentDatabase?.GetAllPetReactionDatabaseDataByQuery() ?? [];

    /// <summary>
    /// Query and parameters go on unchanged, and no table database means an empty list.
    /// </summary>
    public List<PetReactionDatabaseData> QueryForMultiplePetReactionDatabaseData(string query, params object?[] parameters) => _petPersistentDatabase?.QueryForMultiplePetReactionDatabaseData(query, parameters) ?? [];
}
