using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Marks a field that names an audio item of one category (sub-categories included), and lists the item names a
/// tool may offer for it, read from the running game's audio toolkit.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioCategoryItemListAttribute : Attribute
{
    public readonly string categoryName;

    public List<string>? audioItemNames;

    public AudioCategoryItemListAttribute(string categoryName)
    {
        this.categoryName = categoryName;
        audioItemNames = new List<string>();
        RefreshAudioItems();
    }

    /// <summary>The toolkit the names are read from; the root audio manager's when none is given.</summary>
    public void RefreshAudioItems(AudioToolkit? toolkit = null)
    {
        audioItemNames ??= new List<string>();
        audioItemNames.Clear();
        // Outside a running game (a tool reading the attribute) no manager is bound: the list stays empty.
        toolkit ??= DIResolver.GetObject<AudioControlManager>(silent: true)?.Toolkit;
        if (toolkit is null)
        {
            return;
        }

        foreach (var category in toolkit.Categories.Where(InCategory))
        {
            audioItemNames.AddRange(category.Items.Select(item => item.Name));
        }
    }

    private bool InCategory(AudioCategory category)
    {
        for (var current = category; current is not null; current = current.Parent)
        {
            if (current.Name == categoryName)
            {
                return true;
            }
        }

        return false;
    }
}
