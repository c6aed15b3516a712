using Newtonsoft.Json;

namespace Velmora;

/// <summary>Plain compact JSON of the value's public members; reference loops are left out; no type names are read or written.</summary>
public sealed class JsonSerializer<T> : ICustomSerializer<T>
{
    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        Formatting = Formatting.None,
    };

    public string? Serialize(T data) => JsonConvert.SerializeObject(data, WriteSettings);

    public T Deserialize(string serializedData) => JsonConvert.DeserializeObject<T>(serializedData)!;
}
