/*
 * Answers every set and placement lookup with nothing, whatever id is passed: the getters return
 * null and the Try methods return false.
 */
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>Decoration sets: no assets of their own; the database only takes part in the phases.</summary>
public class DecorationSetAddressableDatabase : DomainAddressableDatabase
{
    public DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseData(string id) => null;

    /// <summary>
    /// Gives null rather than an empty list, so a caller has to check before enumerating.
    /// </summary>
    public List<DecorationSetPlacementDatabaseData>? GetAllDecorationSetPlacementDatabaseData() => null;

    public bool TryGetDecorationSetPlacementDatabaseData(string id, out DecorationSetPlacementDatabaseData? data)
    {
        data = null;
        return false;
    }

    public DecorationSetDatabaseData? GetDecorationSetDatabaseData(string id) => null;

    public List<DecorationSetDatabaseData>? GetAllDecorationSetDatabaseData() => null;

    /// <summary>
    /// The out value is always null here, matching the false result.
    /// </summary>
    public bool TryGetDecorationSetDatabaseData(string id, out DecorationSetDatabaseData? data)
    {
        data = null;
        return false;
    }
}
