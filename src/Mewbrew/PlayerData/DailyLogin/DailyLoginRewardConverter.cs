/*
 * Converts rewards to and from JSON so that the interface type can be stored. Writing asks
 * DailyLoginRewardKinds for the kind of the runtime type, and reading asks it for the type of the
 * stored kind, so both directions depend on the same map.
 */
using Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// Writes a daily-login reward as {"kind": its short name, "data": its members} and reads it back through the closed
/// map of kinds; an unknown kind reads as nothing and is logged.
/// </summary>
public sealed class DailyLoginRewardConverter : JsonConverter<IDailyLoginReward>
{
    public const string KindMember = "kind";
    public const string DataMember = "data";
    public const string UnknownKindMessage = "A stored daily-login reward has the unknown kind \"{0}\" and reads as nothing";
    public const string UnmappedTypeMessage = "The daily-login reward type {0} has no kind and cannot be stored";

    public override void WriteJson(JsonWriter writer, IDailyLoginReward? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        // The lookup compares exact types, so a subclass of a mapped type has no kind of its own
        // and throws. It runs before the object is opened, so a failure leaves no half-written
        // object.
        var kind = DailyLoginRewardKinds.KindOf(value.GetType())
            ?? throw new JsonSerializationException(string.Format(UnmappedTypeMessage, value.GetType().FullName));
        writer.WriteStartObject();
        writer.WritePropertyName(KindMember);
        writer.WriteValue(kind);
        writer.WritePropertyName(DataMember);
        serializer.Serialize(writer, value, value.GetType());
        writer.WriteEndObject();
    }

    public override IDailyLoginReward? ReadJson(JsonReader reader, Type objectType, IDailyLoginReward? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Loads the whole value first, so the reader has consumed it even when the kind turns out
        // to be unknown.
        var token = JToken.Load(reader);
        if (token.Type == JTokenType.Null)
        {
            return null;
        }

        var kind = token[KindMember]?.Value<string>() ?? string.Empty;
        if (!DailyLoginRewardKinds.TryGetType(kind, out var type))
        {
            Log.Warning(string.Format(UnknownKindMessage, kind), "PlayerData");
            return null;
        }

        // For example, the kind "reward" turns the data member into a DailyLoginRewardData. A
        // missing data member gives null without a warning.
        return (IDailyLoginReward?)token[DataMember]?.ToObject(type, serializer);
    }
}
