using Velmora;

namespace Mewbrew;

/// <summary>A list of decoration-set placements as a JSON array of placement objects, read object by object.</summary>
public sealed class DecorationSetTransformDataListSerializer : ICustomSerializer<List<DecorationSetTransformData>>
{
    public string? Serialize(List<DecorationSetTransformData> data) => CellJson.Write(writer =>
    {
        if (data is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartArray();
        foreach (var item in data)
        {
            DecorationSetTransformDataSerializer.WriteObject(writer, item);
        }

        writer.WriteEndArray();
    });

    public List<DecorationSetTransformData> Deserialize(string serializedData) =>
        CellJson.ReadObjects(serializedData, DecorationSetTransformDataSerializer.ReadObject);
}
