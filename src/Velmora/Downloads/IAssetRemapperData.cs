namespace Velmora.Database;

/// <summary>A row that maps values to asset identifiers.</summary>
public interface IAssetRemapperData<T> : IDatabaseData
    where T : notnull
{
    Dictionary<T, string> GetRemappedIDs();

    void SetID(string id);

    void SetRemapListData(T[] valueList);
}
