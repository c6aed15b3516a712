using Engine.Reactive;
using Engine.Storage;
using Newtonsoft.Json.Linq;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// A save of an older version of this game, kept as readable JSON (older-save.json beside this file): each save key
/// with its value, in the earlier layout of quests, cutscenes, decoration sets and purchases, and with no data version.
/// <see cref="WriteInto"/> makes a data folder of it, written as the game's device store writes one.
/// </summary>
public static class OlderSave
{
    public const string ResourceName = "Mewbrew.PlayerData.Migrations.older-save.json";

    /// <summary>The earlier layout's ids, which no migrated save keeps.</summary>
    public static readonly IReadOnlyList<string> EarlierQuestIDs = ["q1", "q2", "q3", "q4", "q5"];

    public static JObject Entries()
    {
        using var stream = typeof(OlderSave).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException(ResourceName + " is not embedded");
        using var reader = new StreamReader(stream);
        var entries = JObject.Parse(reader.ReadToEnd());
        entries.Remove("//");
        return entries;
    }

    /// <summary>Writes every key into the folder's cloud-save store, typed as the player data loads it.</summary>
    public static void WriteInto(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = new SaveFile(new SaveFileSettings(Path.Combine(folder, DeviceCloudSave.FILE_NAME)));
        var save = typeof(SaveFile).GetMethod(nameof(SaveFile.Save))!;
        foreach (var (key, token) in Entries())
        {
            if (!PlayerDataKeyTypes.TryGetValueType(key, out var memberType))
            {
                throw new InvalidOperationException("The older save holds an unknown key " + key);
            }

            var stored = StoredType(memberType);
            save.MakeGenericMethod(stored).Invoke(file, [key, token!.ToObject(stored)]);
        }

        file.Sync();
    }

    private static Type StoredType(Type memberType)
    {
        if (!memberType.IsGenericType)
        {
            return memberType;
        }

        var definition = memberType.GetGenericTypeDefinition();
        var arguments = memberType.GetGenericArguments();
        return definition == typeof(ReactiveList<>) ? typeof(List<>).MakeGenericType(arguments)
            : definition == typeof(ReactiveDictionary<,>) ? typeof(Dictionary<,>).MakeGenericType(arguments)
            : memberType;
    }
}
