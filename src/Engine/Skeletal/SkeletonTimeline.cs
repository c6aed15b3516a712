namespace Engine.Skeletal;

/// <summary>The keys of one part in one animation; values between keys are interpolated linearly, sprites change at their keys.</summary>
public sealed class SkeletonTimeline
{
    public string Part { get; set; } = string.Empty;

    public List<SkeletonKey> Keys { get; set; } = new();

    // The keys in time order (equal times keep their list order), made again when the list or its length changes:
    // the timelines are sampled every frame, so sorting each time was a frame's garbage.
    private SkeletonKey[] _sorted = [];
    private List<SkeletonKey>? _sortedFrom;
    private int _sortedCount = -1;

    /// <summary>The keyed value of a channel at <paramref name="time"/>; null when no key gives that channel.</summary>
    public float? Sample(Func<SkeletonKey, float?> channel, float time)
    {
        SkeletonKey? before = null;
        SkeletonKey? after = null;
        foreach (var key in Sorted())
        {
            if (channel(key) is null)
            {
                continue;
            }

            if (key.Time <= time)
            {
                before = key;
            }
            else
            {
                after = key;
                break;
            }
        }

        if (before is null)
        {
            return after is null ? null : channel(after);
        }

        if (after is null || after.Time <= before.Time)
        {
            return channel(before);
        }

        var fraction = (time - before.Time) / (after.Time - before.Time);
        var from = channel(before)!.Value;
        return from + ((channel(after)!.Value - from) * fraction);
    }

    /// <summary>The sprite of the last key at or before <paramref name="time"/> that names one.</summary>
    public string? SpriteAt(float time)
    {
        string? sprite = null;
        foreach (var key in Sorted())
        {
            if (key.Time > time)
            {
                break;
            }

            sprite = key.Sprite ?? sprite;
        }

        return sprite;
    }

    private SkeletonKey[] Sorted()
    {
        if (ReferenceEquals(_sortedFrom, Keys) && _sortedCount == Keys.Count)
        {
            return _sorted;
        }

        // An insertion sort: stable, and a part's keys are few.
        var sorted = Keys.ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].Time > key.Time)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = key;
        }

        (_sorted, _sortedFrom, _sortedCount) = (sorted, Keys, Keys.Count);
        return sorted;
    }
}
