using System.Text;
using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// One value as the Base64 text of its typed JSON bytes. The type is the serializer's own: nothing in
/// the data chooses a class.
/// </summary>
public sealed class GenericSerializer<T> : ICustomSerializer<T>
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };

    public string? Serialize(T data) =>
        data is null ? null : Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(data, Settings)));

    public T Deserialize(string serializedData) =>
        JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(Convert.FromBase64String(serializedData)), Settings)!;
}
