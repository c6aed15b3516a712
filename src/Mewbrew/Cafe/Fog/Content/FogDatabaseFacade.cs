namespace Mewbrew.Database;

/// <summary>The fog rows of the content database; no asset of its own.</summary>
public class FogDatabaseFacade : DatabaseFacadeBase<FogAddressableDatabase, FogPersistentDatabase>
{
    public virtual FogDatabaseData? GetFogDatabaseData(string? id) => _persistentDatabase?.GetFogDatabaseData(id);

    public List<FogDatabaseData> GetAllFogDatabaseData() => _persistentDatabase?.GetAllFogDatabaseData() ?? new List<FogDatabaseData>();
}
