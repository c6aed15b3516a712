using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A signed live-ops token (an album box's), kept as its bare text. It is redeemable, so it is never logged.</summary>
[JsonConverter(typeof(JwtTokenConverter))]
public sealed class JwtToken
{
    public JwtToken(string token)
    {
        Token = token;
    }

    public string Token { get; }

    public override string ToString() => nameof(JwtToken) + " (" + (Token?.Length ?? 0) + " characters)";
}

/// <summary>Writes a token as a JSON string and reads one from the current value's text.</summary>
public sealed class JwtTokenConverter : JsonConverter<JwtToken>
{
    public override JwtToken? ReadJson(JsonReader reader, Type objectType, JwtToken? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? null : new JwtToken(Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);

    public override void WriteJson(JsonWriter writer, JwtToken? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteValue(value.Token);
        }
    }
}
