/*
 * Converts one decoration-set placement to and from JSON text, both for a cell of its own and,
 * through WriteObject and ReadObject, for each element of a placement list. Both ways of reading
 * end in ReadMember, which needs the reader on a member name and moves it on to the value.
 * Deserialize gets there by scanning every token of the text, while ReadObject handles a single
 * object that its caller has already reached.
 */
using System.Numerics;
using Newtonsoft.Json;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One decoration-set placement as {"CellCoordinate":{"x","y","z"},"IsFlipped":…,"ButtonMarkerRelativePosition":{…}}.
/// A vector member of any number kind reads as a single; a missing one reads 0; "IsFlipped" is true only for JSON true.
/// </summary>
public sealed class DecorationSetTransformDataSerializer : ICustomSerializer<DecorationSetTransformData>
{
    /// <summary>
    /// Writing and reading share these names and the match is case-sensitive, so changing one
    /// leaves that member of stored cells unread and its field at the default.
    /// </summary>
    public const string CellCoordinateMember = "CellCoordinate";
    public const string IsFlippedMember = "IsFlipped";
    public const string ButtonMarkerRelativePositionMember = "ButtonMarkerRelativePosition";

    public string? Serialize(DecorationSetTransformData data) => CellJson.Write(writer => WriteObject(writer, data));

    /// <summary>
    /// Fills a default placement with whatever is found, so an empty text or a JSON null gives a
    /// default placement and not null.
    /// </summary>
    public DecorationSetTransformData Deserialize(string serializedData)
    {
        var data = new DecorationSetTransformData();
        using var reader = CellJson.Reader(serializedData);
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.PropertyName)
            {
                // The value of an unknown member is not skipped here, so the scan enters it and a
                // known name nested inside still sets its field.
                ReadMember(reader, data);
            }
        }

        CellJson.EnsureComplete(reader);
        return data;
    }

    internal static void WriteObject(JsonWriter writer, DecorationSetTransformData? data)
    {
        if (data is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(CellCoordinateMember);
        JsonUtils.SerializeVector3(writer, data.CellCoordinate);
        writer.WritePropertyName(IsFlippedMember);
        writer.WriteValue(data.IsFlipped);
        writer.WritePropertyName(ButtonMarkerRelativePositionMember);
        JsonUtils.SerializeVector3(writer, data.ButtonMarkerRelativePosition);
        writer.WriteEndObject();
    }

    internal static DecorationSetTransformData ReadObject(JsonReader reader)
    {
        var data = new DecorationSetTransformData();
        JsonUtils.ReadObject(reader, _ => ReadMember(reader, data));
        return data;
    }

    private static void ReadMember(JsonReader reader, DecorationSetTransformData data)
    {
        switch ((string?)reader.Value)
        {
            case CellCoordinateMember:
                data.CellCoordinate = ReadVector(reader);
                break;
            case IsFlippedMember:
                data.IsFlipped = CellJson.ReadFlag(reader);
                break;
            case ButtonMarkerRelativePositionMember:
                data.ButtonMarkerRelativePosition = ReadVector(reader);
                break;
        }
    }

    /// <summary>
    /// After a member name: the vector object that follows, consumed up to its end. Only number members
    /// count, unlike <see cref="JsonUtils.DeserializeVector3"/>, which converts any value.
    /// </summary>
    private static Vector3 ReadVector(JsonReader reader)
    {
        // Starts from zero on each call, so a repeated member replaces the whole vector. For
        // example {"x":1,"y":"2","z":3.5} gives (1, 0, 3.5), because the quoted 2 is a string
        // token.
        var vector = Vector3.Zero;
        reader.Read();
        if (reader.TokenType != JsonToken.StartObject)
        {
            return vector;
        }

        JsonUtils.ReadObject(reader, name =>
        {
            reader.Read();
            if (reader.TokenType is JsonToken.Integer or JsonToken.Float)
            {
                var value = (float)CellJson.ReadNumber(reader);
                switch (name)
                {
                    case "x":
                        vector.X = value;
                        break;
                    case "y":
                        vector.Y = value;
                        break;
                    case "z":
                        vector.Z = value;
                        break;
                }
            }
            else if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            {
                // Moves to the end of a nested value, so that names inside it are not taken for
                // the vector's own x, y or z.
                reader.Skip();
            }
        });
        return vector;
    }
}
