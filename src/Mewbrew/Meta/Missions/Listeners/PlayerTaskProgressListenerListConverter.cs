/*
 * Converts listener lists to and from JSON through PlayerTaskProgressListenerKinds, so the text
 * holds kind names and not .NET type names. ReadJson loads a token for Read, which builds each
 * entry with ReadEntry; WriteJson goes through Write. The text converter calls the same static
 * Read and Write, so both serializers share one format.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// A list of progress listeners as a JSON array of {"Kind","Settings"} objects: the kind is looked up in the closed registry and
/// the settings fill that kind's public members; an unknown kind or member is refused.
/// </summary>
public sealed class PlayerTaskProgressListenerListConverter : JsonConverter<List<PlayerTaskProgressListenerBase>>
{
    public const string KindMember = "Kind";
    public const string SettingsMember = "Settings";
    public const string UnknownKindFormat = "No progress listener kind is registered as \"{0}\"";
    public const string UnregisteredTypeFormat = "The progress listener {0} has no registered kind";
    public const string NotAnEntryMessage = "A progress listener entry is not an object with a Kind";

    /// <summary>
    /// Treating a missing member as an error makes a misspelt setting throw instead of silently
    /// leaving its default.
    /// </summary>
    private static readonly JsonSerializer Settings = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        DateParseHandling = DateParseHandling.None,
    });

    public static List<PlayerTaskProgressListenerBase> Read(JToken token)
    {
        // An empty array gives an empty list; a token that is not an array throws.
        if (token is not JArray entries)
        {
            throw new JsonSerializationException(NotAnEntryMessage);
        }

        var listeners = new List<PlayerTaskProgressListenerBase>(entries.Count);
        foreach (var entry in entries)
        {
            listeners.Add(ReadEntry(entry));
        }

        return listeners;
    }

    /// <summary>One {"Kind","Settings"} entry as a new listener of its registered kind.</summary>
    public static PlayerTaskProgressListenerBase ReadEntry(JToken entry)
    {
        // Kind has to be a JSON string: a missing, null or numeric one throws, as does an entry
        // that is not an object.
        if (entry is not JObject item || item[KindMember] is not JValue { Type: JTokenType.String, Value: string kind })
        {
            throw new JsonSerializationException(NotAnEntryMessage);
        }

        var listener = PlayerTaskProgressListenerKinds.Create(kind) ?? throw new JsonSerializationException(string.Format(UnknownKindFormat, kind));
        // Settings is optional: without an object here the listener keeps its defaults, and a
        // member the object omits keeps its own.
        if (item[SettingsMember] is JObject settings)
        {
            using var reader = settings.CreateReader();
            Settings.Populate(reader, listener);
        }

        return listener;
    }

    public static JArray Write(IEnumerable<PlayerTaskProgressListenerBase> listeners)
    {
        var entries = new JArray();
        foreach (var listener in listeners)
        {
            // The lookup goes by exact runtime type, so a subclass of a registered listener throws
            // unless it is registered itself.
            var kind = PlayerTaskProgressListenerKinds.KindOf(listener)
                ?? throw new JsonSerializationException(string.Format(UnregisteredTypeFormat, listener.GetType().Name));
            // JsonIgnore on the base class keeps the mission's identifier and data out. A star
            // listener for 2 and 3 stars becomes
            // {"Kind":"GetSolitaireStar","Settings":{"validStarCount":[2,3]}}.
            entries.Add(new JObject { [KindMember] = kind, [SettingsMember] = JObject.FromObject(listener, Settings) });
        }

        return entries;
    }

    /// <summary>
    /// A JSON null is caught here because Read would refuse it; a list that already exists is
    /// replaced, not added to.
    /// </summary>
    public override List<PlayerTaskProgressListenerBase>? ReadJson(JsonReader reader, Type objectType, List<PlayerTaskProgressListenerBase>? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null ? null : Read(JToken.Load(reader));

    public override void WriteJson(JsonWriter writer, List<PlayerTaskProgressListenerBase>? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        Write(value).WriteTo(writer);
    }
}
