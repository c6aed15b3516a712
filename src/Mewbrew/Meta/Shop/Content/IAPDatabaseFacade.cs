using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The in-app shop rows and the catalogue icons they name.</summary>
public sealed class IAPDatabaseFacade : DatabaseFacadeBase<IAPAddressableDatabase, IAPPersistentDatabase>
{
    public IAPDatabaseData? GetIAPDatabaseData(string? id) => id is null ? null : _persistentDatabase?.GetIAPDatabaseData(id);

    /// <summary>The icon by its catalogue key, or none when the asset database is missing.</summary>
    public async Task<Sprite?> GetIapIconAsync(string id) =>
        _addressableDatabase is null ? null : await _addressableDatabase.GetIapIconAsync(id);
}
