namespace Mewbrew.Database;

/// <summary>The café rows of the content database by id; nothing before the table class is resolved.</summary>
public sealed class CafeDatabaseFacade : DatabaseFacadeBase<CafeAddressableDatabase, CafePersistentDatabase>
{
    public CafeDatabaseData? GetCafeDatabaseData(string? id) => _persistentDatabase?.GetCafeDatabaseData(id);
}
