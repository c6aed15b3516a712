using Engine.Audio;

namespace Velmora.Audio;

/// <summary>Puts a clip into a category as an item of its own name, and swaps the clip of a fixed item.</summary>
public static class AudioUtility
{
    /// <summary>The clip's item, its first sub-item given the clip; none while it plays and only one may. Starts nothing.</summary>
    public static AudioItem? PlayEffectForCategory(AudioToolkit controller, AudioClip clip, string category, bool onlyPlayOne, bool loop)
    {
        var group = controller.FindCategory(category) ?? controller.AddCategory(category);
        if (group.Find(clip.Name) is { } item)
        {
            if (onlyPlayOne && controller.IsPlaying(item.Name))
            {
                return null;
            }

            SetFirstClip(item, clip);
            return item;
        }

        var added = group.AddClip(clip, clip.Name);
        added.Loop = loop ? AudioLoopMode.LoopSubItem : AudioLoopMode.DoNotLoop;
        return added;
    }

    public static void MutateAudio(AudioToolkit controller, string audioID, string categoryName, AudioClip clip, AudioItem? template = null) =>
        MutateAudio(controller, audioID, categoryName, clip, 0f, 0f, template);

    /// <summary>Stops the item if it plays, then gives its first sub-item the clip and its start and stop times.</summary>
    public static void MutateAudio(AudioToolkit controller, string audioID, string categoryName, AudioClip clip, float startTime, float stopTime, AudioItem? template = null)
    {
        if (controller.IsPlaying(audioID))
        {
            controller.Stop(audioID, -1f);
        }

        var item = GetOrCreateAudioItem(controller, categoryName, clip, audioID, template);
        var first = SetFirstClip(item, clip);
        first.ClipStopTime = stopTime;
        first.ClipStartTime = startTime;
    }

    public static AudioItem GetOrCreateAudioItem(AudioToolkit controller, string categoryName, AudioClip clip, string audioID, AudioItem? template)
    {
        if (controller.FindItem(audioID) is { } existing)
        {
            return existing;
        }

        var category = controller.FindCategory(categoryName) ?? controller.AddCategory(categoryName);
        if (template is not null)
        {
            category.Items.Add(template.CopyAs(audioID));
        }
        else
        {
            category.AddClip(clip, audioID);
        }

        return controller.FindItem(audioID)!;
    }

    /// <summary>"category/item" labels with the item name as value; an empty category lists every one, an unknown none.</summary>
    public static IReadOnlyList<(string Label, string Value)> GetAudioItemNames(AudioToolkit? controller, string category)
    {
        if (controller is null)
        {
            return [];
        }

        var categories = category.Length == 0 ? controller.Categories : controller.FindCategory(category) is { } one ? [one] : [];
        return categories.SelectMany(group => group.Items.Select(item => (group.Name + "/" + item.Name, item.Name))).ToList();
    }

    public static IReadOnlyList<string> GetAudioCategoryNames(AudioToolkit? controller) => controller?.Categories.Select(category => category.Name).ToList() ?? [];

    private static AudioSubItem SetFirstClip(AudioItem item, AudioClip clip)
    {
        if (item.SubItems.Count == 0)
        {
            item.SubItems.Add(new AudioSubItem());
        }

        item.SubItems[0].Clip = clip;
        return item.SubItems[0];
    }
}
