namespace Mewbrew.Database;

/// <summary>The decoration sets and their placements; no asset of its own.</summary>
public class DecorationSetDatabaseFacade : DatabaseFacadeBase<DecorationSetAddressableDatabase, DecorationSetPersistentDatabase>
{
    public const string DecorationSetPlacementDatabaseDataTableName = DecorationSetPersistentDatabase.DecorationSetPlacementDatabaseDataTableName;

    public virtual DecorationSetDatabaseData? GetDecorationSetDatabaseData(string? id) => _persistentDatabase?.GetDecorationSetDatabaseData(id);

    public virtual List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseData() =>
        _persistentDatabase?.GetAllDecorationSetDatabaseData() ?? new List<DecorationSetDatabaseData>();

    public virtual DecorationSetPlacementDatabaseData? GetDecorationSetPlacementDatabaseData(string? id) => _persistentDatabase?.GetDecorationSetPlacementDatabaseData(id);

    public virtual List<DecorationSetPlacementDatabaseData> GetAllDecorationSetPlacementDatabaseData() =>
        _persistentDatabase?.GetAllDecorationSetPlacementDatabaseData() ?? new List<DecorationSetPlacementDatabaseData>();
}
