using System.Text.Json.Serialization;
using Engine.Core;

namespace Velmora.Database;

/// <summary>A data asset holding one row; a new asset holds the empty value of T.</summary>
public class ScriptableDatabaseData<T> : DataAsset, IScriptableDatabase, IDatabaseDataScriptable<T?>
{
    public T? data;

    /// <summary>Reads and writes the stored field, which is what asset files name.</summary>
    [JsonIgnore]
    public T? Data
    {
        get => data;
        set => data = value;
    }
}
