using System.ComponentModel;
using System.Globalization;
using System.Collections.Concurrent;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velmora.Utilities;

/// <summary>Checks JSON well-formedness and that a key-value save file's values read as their recorded types.</summary>
public static class JsonValidator
{
    public const string TYPE_MEMBER = "__type";
    public const string VALUE_MEMBER = "value";

    private const string ListTypeName = "System.Collections.Generic.List`1";
    private const string DictionaryTypeName = "System.Collections.Generic.Dictionary`2";

    /// <summary>The value types a save file may name: the plain ones, and the records the game allows; nothing else resolves.</summary>
    private static readonly ConcurrentDictionary<string, Type> AllowedTypes = new(new[]
    {
        typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double), typeof(string),
    }.ToDictionary(type => type.FullName!, type => type, StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>
    /// Lets save files name the record types held by these value types, directly or inside their lists and dictionaries.
    /// The game calls it with the value types of its stored keys; allowing a type twice changes nothing.
    /// </summary>
    public static void AllowRecordTypes(IEnumerable<Type> valueTypes)
    {
        foreach (var record in valueTypes.SelectMany(RecordsWithin))
        {
            AllowedTypes.TryAdd(record.FullName!, record);
        }
    }

    private static IEnumerable<Type> RecordsWithin(Type type) => type.IsGenericType
        ? type.GetGenericArguments().SelectMany(RecordsWithin)
        : type.IsClass && type != typeof(string) ? new[] { type } : Array.Empty<Type>();

    public static Task<bool> ValidateJson(string jsonFile) => Task.FromResult(IsWellFormed(jsonFile));

    public static async Task<bool> ValidateJson_ForSaveFile(string saveFile)
    {
        if (!await ValidateJson(saveFile))
        {
            return false;
        }
        JObject document;
        try
        {
            using var reader = new JsonTextReader(new StringReader(saveFile)) { DateParseHandling = DateParseHandling.None };
            document = JObject.Load(reader);
        }
        catch (JsonException)
        {
            return false;
        }
        foreach (var member in document.Properties())
        {
            if (member.Value is not JObject entry)
            {
                return false;
            }
            var typeName = TextOf(entry[TYPE_MEMBER]);
            if (typeName == null)
            {
                return false;
            }
            var type = ResolveType(typeName);
            // The serializer writes a null text, list or record as a JSON null: it reads back as null.
            var valid = entry[VALUE_MEMBER]?.Type == JTokenType.Null
                ? type != null && HoldsNull(type)
                : IsValidType(TextOf(entry[VALUE_MEMBER]), type, typeName);
            if (!valid)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Resolves a save file's type name through the allow-list; lists and dictionaries by their generic
    /// definition, when each type argument they name resolves too.</summary>
    public static Type? ResolveType(string typeInString)
    {
        if (IsGenericNamed(typeInString, ListTypeName))
        {
            return TypeArgumentsResolve(typeInString[ListTypeName.Length..], 1) ? typeof(List<>) : null;
        }
        if (IsGenericNamed(typeInString, DictionaryTypeName))
        {
            return TypeArgumentsResolve(typeInString[DictionaryTypeName.Length..], 2) ? typeof(Dictionary<,>) : null;
        }
        return AllowedTypes.GetValueOrDefault(typeInString);
    }

    /// <summary>True for no argument list, or for "[A,B]" / "[[A, Assembly],[B, Assembly]]" with
    /// <paramref name="arity"/> arguments that each resolve.</summary>
    private static bool TypeArgumentsResolve(string argumentList, int arity)
    {
        if (argumentList.Length == 0)
        {
            return true;
        }
        if (argumentList.Length < 2 || argumentList[0] != '[' || argumentList[^1] != ']')
        {
            return false;
        }
        var arguments = SplitTopLevel(argumentList[1..^1]);
        if (arguments.Count != arity)
        {
            return false;
        }
        foreach (var argument in arguments)
        {
            var text = argument.Trim();
            if (text.Length >= 2 && text[0] == '[' && text[^1] == ']')
            {
                // An assembly-qualified argument: its type name comes before the assembly's.
                text = SplitTopLevel(text[1..^1])[0].Trim();
            }
            if (text.Length == 0 || ResolveType(text) is null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The parts of <paramref name="text"/> between commas that lie outside brackets.</summary>
    private static List<string> SplitTopLevel(string text)
    {
        var parts = new List<string>();
        var depth = 0;
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '[':
                    depth++;
                    break;
                case ']':
                    depth--;
                    break;
                case ',' when depth == 0:
                    parts.Add(text[start..i]);
                    start = i + 1;
                    break;
            }
        }
        parts.Add(text[start..]);
        return parts;
    }

    public static bool IsValidType(string? input, Type? type, string typeInString)
    {
        if (input == null || type == null)
        {
            return false;
        }
        if (IsGenericOf(type, typeof(List<>)))
        {
            _ = input.Replace("[", string.Empty).Replace("]", string.Empty).Split(',').ToList();
            return true;
        }
        if (IsGenericOf(type, typeof(Dictionary<,>)))
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var part in input.Split(';'))
            {
                var pieces = part.Split('=');
                if (pieces.Length == 2 && !map.TryAdd(pieces[0], pieces[1]))
                {
                    return false;
                }
            }
            return true;
        }
        if (IsRecord(type))
        {
            // Records have no standard text form: they pass when they read back as typed JSON of their type.
            try
            {
                _ = JsonConvert.DeserializeObject(input, type, SaveFileSerializer.Settings);
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
        try
        {
            _ = TypeDescriptor.GetConverter(type).ConvertFromInvariantString(input);
            return true;
        }
        catch (Exception e) when (e is FormatException or NotSupportedException or ArgumentException or OverflowException)
        {
            return false;
        }
    }

    public static SavedData? DeserializeJsonFileToPlayerData(string jsonToDeserialize) =>
        JsonConvert.DeserializeObject<SavedData>(jsonToDeserialize);

    private static bool IsWellFormed(string json)
    {
        var starts = 0;
        var ends = 0;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json));
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonToken.None:
                    case JsonToken.Undefined:
                        return false;
                    case JsonToken.StartObject:
                    case JsonToken.StartArray:
                        starts++;
                        break;
                    case JsonToken.EndObject:
                    case JsonToken.EndArray:
                        ends++;
                        break;
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }
        return starts == ends;
    }

    private static string? TextOf(JToken? token) => token switch
    {
        null => null,
        JValue { Value: null } => null,
        JValue value => Convert.ToString(value.Value, CultureInfo.InvariantCulture),
        _ => token.ToString(Formatting.None),
    };

    private static bool HoldsNull(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) != null;

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsGenericType;

    private static bool IsGenericNamed(string typeName, string definitionName) =>
        typeName.StartsWith(definitionName, StringComparison.Ordinal)
        && (typeName.Length == definitionName.Length || typeName[definitionName.Length] == '[');

    private static bool IsGenericOf(Type type, Type definition) =>
        type == definition || (type.IsGenericType && type.GetGenericTypeDefinition() == definition);
}
