using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>An icon written in a data asset by its sprite's name in the art build; a name the art build lacks reads as none.</summary>
public sealed class SpriteNameJsonConverter : JsonConverter<Sprite?>
{
    public override bool HandleNull => true;

    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => Resources.Load<Sprite>(reader.GetString() ?? string.Empty),
            _ => throw new JsonException("A sprite is written as its name"),
        };

    public override void Write(Utf8JsonWriter writer, Sprite? value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStringValue(value.Name);
    }
}
