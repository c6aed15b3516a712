using System.Text.Json.Serialization;
using Engine.Core;

namespace Velmora.Database;

/// <summary>A data asset holding a list of rows, whatever the stored asset holds.</summary>
public class ScriptableDatabaseDataList<T> : DataAsset, IScriptableDatabase, IDatabaseDataListScriptable<T>
{
    public List<T> dataList = new();

    /// <summary>Reads and writes the stored field, which is what asset files name.</summary>
    [JsonIgnore]
    public List<T> DataList
    {
        get => dataList;
        set => dataList = value;
    }
}
