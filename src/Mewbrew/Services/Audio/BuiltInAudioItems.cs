using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// The sounds the art build rendered (its Audio folder and the table of their items), registered in the toolkit's
/// categories under their item ids; a content folder without them leaves the toolkit as it was.
/// </summary>
public static class BuiltInAudioItems
{
    public const string TablePath = "Art/Audio/items";

    public const string LogTag = "Audio";

    private static readonly JsonSerializerOptions TableJson = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Adds every built sound not yet known; the item ids added.</summary>
    public static IReadOnlyList<string> Register(AudioToolkit toolkit)
    {
        if (Resources.Load<TextAsset>(TablePath) is not { } table)
        {
            return [];
        }

        Row[] rows;
        try
        {
            rows = JsonSerializer.Deserialize<Row[]>(table.Text, TableJson) ?? [];
        }
        catch (JsonException failure)
        {
            Log.Error($"The built sound table is unreadable: {failure.Message}", LogTag);
            return [];
        }

        var added = new List<string>();
        foreach (var row in rows)
        {
            if (row.Item.Length == 0 || toolkit.IsValidItem(row.Item) || Resources.Load<AudioClip>("Art/Audio/" + Path.GetFileName(row.Clip)) is not { } clip)
            {
                continue;
            }

            var category = toolkit.FindCategory(row.Category) ?? toolkit.AddCategory(row.Category);
            category.AddClip(clip, row.Item).Loop = row.Loop ? AudioLoopMode.LoopSubItem : AudioLoopMode.DoNotLoop;
            added.Add(row.Item);
        }

        return added;
    }

    private sealed record Row(string Clip, string Item, string Category, bool Loop);
}
