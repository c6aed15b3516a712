namespace Engine.Audio;

/// <summary>How an item repeats once started.</summary>
public enum AudioLoopMode
{
    DoNotLoop = 0,
    LoopSubItem = 1,
}

/// <summary>One clip of an item, with where it starts and stops, its pitch shift in semitones and its fade-in.</summary>
public sealed class AudioSubItem
{
    public AudioClip? Clip { get; set; }

    public float PitchShift { get; set; }

    public float FadeIn { get; set; }

    public float ClipStartTime { get; set; }

    public float ClipStopTime { get; set; }
}

/// <summary>A named sound the game plays by its id: its sub-items, loop mode and the least time between two plays.</summary>
public sealed class AudioItem(string name)
{
    public string Name { get; set; } = name;

    public List<AudioSubItem> SubItems { get; } = new();

    public AudioLoopMode Loop { get; set; }

    public float MinTimeBetweenPlayCalls { get; set; }

    /// <summary>A copy under another name, its sub-items copied too.</summary>
    public AudioItem CopyAs(string name)
    {
        var copy = new AudioItem(name) { Loop = Loop, MinTimeBetweenPlayCalls = MinTimeBetweenPlayCalls };
        copy.SubItems.AddRange(SubItems.Select(sub => new AudioSubItem
        {
            Clip = sub.Clip, PitchShift = sub.PitchShift, FadeIn = sub.FadeIn, ClipStartTime = sub.ClipStartTime, ClipStopTime = sub.ClipStopTime,
        }));
        return copy;
    }
}

/// <summary>A named group of items; a category may sit under a parent, whose fades and volume it follows.</summary>
public sealed class AudioCategory(string name, AudioCategory? parent = null)
{
    public string Name { get; } = name;

    public AudioCategory? Parent { get; } = parent;

    public List<AudioItem> Items { get; } = new();

    public AudioItem? Find(string itemName)
    {
        foreach (var item in Items)
        {
            if (item.Name == itemName)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Adds the clip as a new item of one sub-item.</summary>
    public AudioItem AddClip(AudioClip clip, string itemName)
    {
        var item = new AudioItem(itemName);
        item.SubItems.Add(new AudioSubItem { Clip = clip });
        Items.Add(item);
        return item;
    }
}
