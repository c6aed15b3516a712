/*
 * Writes transactions as one JSON array and reads them back object by object. The static Write
 * accepts any sequence, so the array serializer shares it and both shapes have the same text. A
 * null list is written as null and reads back as an empty list.
 */
using Velmora;

namespace Mewbrew;

/// <summary>A list of transactions as a JSON array of transaction objects, read object by object.</summary>
public sealed class PlayerTransactionDataListSerializer : ICustomSerializer<List<PlayerTransactionData>>
{
    public string? Serialize(List<PlayerTransactionData> data) => Write(data);

    public List<PlayerTransactionData> Deserialize(string serializedData) =>
        CellJson.ReadObjects(serializedData, PlayerTransactionDataJsonConverter.ReadObject);

    internal static string Write(IEnumerable<PlayerTransactionData>? data) => CellJson.Write(writer =>
    {
        if (data is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartArray();
        foreach (var item in data)
        {
            if (item is null)
            {
                // Reading collects only objects, so three items with a null in the middle come
                // back as two.
                writer.WriteNull();
            }
            else
            {
                PlayerTransactionDataJsonConverter.WriteObject(writer, item);
            }
        }

        writer.WriteEndArray();
    });
}
