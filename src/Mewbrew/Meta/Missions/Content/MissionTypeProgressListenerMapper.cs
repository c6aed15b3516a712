using System.Globalization;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// The configured listener template of each mission type, read once from content: a JSON object from a mission type's member
/// name to a {"Kind","Settings"} entry of the closed kind registry. Templates are never initialised or subscribed; callers get clones.
/// </summary>
public sealed class MissionTypeProgressListenerMapper
{
    public const string ResourceName = "MissionTypeProgressListenerMapper";
    public const string FileName = ResourceName + ".json";
    public const string MissingResourceMessage = "The mission listener templates \"" + ResourceName + "\" are missing from the content.";
    public const string EntryErrorFormat = "{0}: entry \"{1}\": {2}";
    public const string UnknownTypeMessage = "no mission type has this name";

    public Dictionary<MissionType, PlayerTaskProgressListenerBase> MissionTypeMap { get; } = new();

    /// <summary>A fresh clone of the type's template; none without one.</summary>
    public PlayerTaskProgressListenerBase? GetMissionProgressListener(MissionType missionType) =>
        MissionTypeMap.TryGetValue(missionType, out var template) ? template.Clone() : null;

    /// <summary>The shipped templates.</summary>
    public static MissionTypeProgressListenerMapper LoadShipped() =>
        Read(Resources.Load<TextAsset>(ResourceName)?.Text ?? throw new InvalidDataException(MissingResourceMessage), FileName);

    /// <summary>Reads the templates; a bad entry stops the read with a message naming <paramref name="source"/> and the entry.</summary>
    public static MissionTypeProgressListenerMapper Read(string json, string source)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(source + ": " + failure.Message, failure);
        }

        var mapper = new MissionTypeProgressListenerMapper();
        foreach (var (name, entry) in root)
        {
            if (!Enum.TryParse<MissionType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || name.Any(char.IsDigit))
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, EntryErrorFormat, source, name, UnknownTypeMessage));
            }

            try
            {
                mapper.MissionTypeMap[type] = PlayerTaskProgressListenerListConverter.ReadEntry(entry!);
            }
            catch (JsonException failure)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, EntryErrorFormat, source, name, failure.Message), failure);
            }
        }

        return mapper;
    }
}
