namespace Engine.Skeletal;

/// <summary>A named animation of a skeleton: keyed parts over <see cref="Duration"/> seconds.</summary>
public sealed class SkeletonAnimationData
{
    public string Name { get; set; } = string.Empty;

    public float Duration { get; set; }

    public List<SkeletonTimeline> Timelines { get; set; } = new();
}
