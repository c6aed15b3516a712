using System.Text.Json.Serialization;
using Engine.Core;

namespace Velmora.Database;

/// <summary>A data asset holding one value that starts as a new default-constructed T.</summary>
public class SerializedScriptableDatabaseData<T> : DataAsset, IDatabaseDataScriptable<T>
    where T : new()
{
    public T data = new();

    /// <summary>Reads and writes the stored field, which is what asset files name.</summary>
    [JsonIgnore]
    public T Data
    {
        get => data;
        set => data = value;
    }
}
