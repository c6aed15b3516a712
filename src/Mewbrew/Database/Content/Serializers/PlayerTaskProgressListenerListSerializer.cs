using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew;

/// <summary>A cell of progress listeners, in the entry form the listener converter reads and writes.</summary>
public sealed class PlayerTaskProgressListenerListSerializer : ICustomSerializer<List<PlayerTaskProgressListenerBase>>
{
    public string? Serialize(List<PlayerTaskProgressListenerBase> data) =>
        data is null ? "null" : PlayerTaskProgressListenerListConverter.Write(data).ToString(Newtonsoft.Json.Formatting.None);

    public List<PlayerTaskProgressListenerBase> Deserialize(string serializedData)
    {
        using var reader = CellJson.Reader(serializedData);
        var token = JToken.ReadFrom(reader);
        CellJson.EnsureComplete(reader);
        return PlayerTaskProgressListenerListConverter.Read(token);
    }
}
