namespace Engine.Skeletal;

/// <summary>The keys of one part in one animation; values between keys are interpolated linearly, sprites change at their keys.</summary>
public sealed class SkeletonTimeline
{
    public string Part { get; set; } = string.Empty;

    public List<SkeletonKey> Keys { get; set; } = new();

    /// <summary>The keyed value of a channel at <paramref name="time"/>; null when no key gives that channel.</summary>
    public float? Sample(Func<SkeletonKey, float?> channel, float time)
    {
        SkeletonKey? before = null;
        SkeletonKey? after = null;
        foreach (var key in Keys.OrderBy(static key => key.Time))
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
    public string? SpriteAt(float time) =>
        Keys.Where(key => key.Sprite is not null && key.Time <= time).OrderBy(static key => key.Time).LastOrDefault()?.Sprite;
}
