namespace Mewbrew.Database;

/// <summary>The café rows of the content database, in table order or by id; nothing before the table class is resolved.</summary>
public class CafeDatabaseFacade : DatabaseFacadeBase<CafeAddressableDatabase, CafePersistentDatabase>
{
    public virtual List<CafeDatabaseData> GetAllCafeDatabaseData() => _persistentDatabase?.GetAllCafeDatabaseData() ?? new List<CafeDatabaseData>();

    public virtual CafeDatabaseData? GetCafeDatabaseData(string? id) => _persistentDatabase?.GetCafeDatabaseData(id);
}
