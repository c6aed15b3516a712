namespace Mewbrew.Database;

/// <summary>The café rows of the content database, in table order or by id; nothing before the table class is resolved.</summary>
public class CafeDatabaseFacade : DatabaseFacadeBase<CafeAddressableDatabase, CafePersistentDatabase>
{
    public virtual List<CafeDatabaseData> GetAllCafeDatabaseData() => _persistentDatabase?.GetAllCafeDatabaseData() ?? new List<CafeDatabaseData>();

    public virtual CafeDatabaseData? GetCafeDatabaseData(string? id) => _persistentDatabase?.GetCafeDatabaseData(id);

    /// <summary>The café's icon; none for a missing asset database or a key that looks like a path (refused and logged).</summary>
    public virtual async Task<Engine.Graphics.Sprite?> GetCafeIconAsync(string? id) =>
        CatalogueKeys.IsCatalogueKey(id) && _addressableDatabase is not null ? await _addressableDatabase.GetCafeIconAsync(id!) : null;
}
