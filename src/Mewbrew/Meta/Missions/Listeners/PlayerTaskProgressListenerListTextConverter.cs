/*
 * Bridges System.Text.Json to PlayerTaskProgressListenerListConverter by passing raw JSON text
 * between the two libraries, so entry rules live in one place.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>The same listener entries for data assets read as text, through the one registry.</summary>
public sealed class PlayerTaskProgressListenerListTextConverter : JsonConverter<List<PlayerTaskProgressListenerBase>>
{
    public override List<PlayerTaskProgressListenerBase>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        // Null is answered here, since the shared Read accepts nothing but an array.
        if (document.RootElement.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        // Newtonsoft errors are rethrown as the System.Text.Json exception that callers of this
        // serializer expect, with the message kept and the first exception inside.
        try
        {
            return PlayerTaskProgressListenerListConverter.Read(JToken.Parse(document.RootElement.GetRawText()));
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new JsonException(exception.Message, exception);
        }
    }

    public override void Write(Utf8JsonWriter writer, List<PlayerTaskProgressListenerBase> value, JsonSerializerOptions options) =>
        writer.WriteRawValue(PlayerTaskProgressListenerListConverter.Write(value).ToString(Newtonsoft.Json.Formatting.None));
}
