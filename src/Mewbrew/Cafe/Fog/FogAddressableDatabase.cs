using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>Fog: no assets of its own; the database only takes part in the phases.</summary>
public class FogAddressableDatabase : DomainAddressableDatabase
{
    public FogDatabaseData? GetFogDatabaseData(string id) => null;

    public List<FogDatabaseData>? GetAllFogDatabaseData() => null;

    public bool TryGetFogDatabaseData(string id, out FogDatabaseData? data)
    {
        data = null;
        return false;
    }
}
