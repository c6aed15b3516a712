using Newtonsoft.Json;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One transaction as {"Key":…,"NumValue":…,"StringValue":…}. Reading scans every token: a member name
/// anywhere sets its field from the next token; other members are passed over.
/// </summary>
public sealed class PlayerTransactionDataSerializer : ICustomSerializer<PlayerTransactionData>
{
    public string? Serialize(PlayerTransactionData data) => CellJson.Write(writer =>
    {
        if (data is null)
        {
            writer.WriteNull();
        }
        else
        {
            PlayerTransactionDataJsonConverter.WriteObject(writer, data);
        }
    });

    public PlayerTransactionData Deserialize(string serializedData)
    {
        var data = new PlayerTransactionData();
        using var reader = CellJson.Reader(serializedData);
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.PropertyName)
            {
                PlayerTransactionDataJsonConverter.ReadMember(reader, data);
            }
        }

        CellJson.EnsureComplete(reader);
        return data;
    }
}
