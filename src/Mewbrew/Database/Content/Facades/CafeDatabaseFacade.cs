using Velmora;

namespace Mewbrew.Database;

/// <summary>
/// The café rows, in table order or by id. Until the café table is read from the content database here, the rows are
/// those the café asset database holds: none yet.
/// </summary>
public class CafeDatabaseFacade : IInitializable
{
    protected CafeAddressableDatabase? _cafeAddressableDatabase;

    public Task Initialize() => InitializeSymbol();

    /// <summary>Resolves the café asset database.</summary>
    public Task InitializeSymbol()
    {
        _cafeAddressableDatabase = DIResolver.GetObject<CafeAddressableDatabase>();
        return Task.CompletedTask;
    }

    public virtual List<CafeDatabaseData> GetAllCafeDatabaseData() => _cafeAddressableDatabase?.GetAllCafeDatabaseData() ?? new List<CafeDatabaseData>();

    public virtual CafeDatabaseData? GetCafeDatabaseData(string id) =>
        GetAllCafeDatabaseData().FirstOrDefault(row => string.Equals(row.LocationID, id, StringComparison.Ordinal));

    public void ReleaseAssets() => _cafeAddressableDatabase?.ReleaseAssets();
}
